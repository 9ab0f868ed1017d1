namespace BoxDuel.Engine;

/// <summary>Shows what lies below its object only inside the object's rect, and lets touches reach it only there.</summary>
public sealed class RectMask : Component
{
}
