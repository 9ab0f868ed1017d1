namespace SceneModule;

/// <summary>What an equipment card replaces.</summary>
public enum EquipmentType
{
    Weapon = 0,
    Cloth = 1,
}
