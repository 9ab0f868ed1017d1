/*
 * Writes stat values into five text labels, which the constructor looks up once below the given
 * panel. UpdateData picks the label by type and replaces its whole text, so callers pass strings
 * that are already formatted.
 */
using BoxDuel.Engine;

namespace UIModule;

/// <summary>The five labels of one side's stat panel.</summary>
public class CharacterUI : ICharacterUI
{
    private readonly Text m_Hp;
    private readonly Text m_Strength;
    private readonly Text m_Attack;
    private readonly Text m_Defense;
    private readonly Text m_Name;

    public CharacterUI(GameObject panel)
    {
        m_Hp = panel.Child("hp/Text").Require<Text>();
        m_Strength = panel.Child("strength/Text").Require<Text>();
        m_Attack = panel.Child("attack/Text").Require<Text>();
        m_Defense = panel.Child("defense/Text").Require<Text>();
        m_Name = panel.Child("name").Require<Text>();
    }

    public void UpdateData(CharacterUIType type, string value)
    {
        var label = type switch
        {
            CharacterUIType.Hp => m_Hp,
            CharacterUIType.Strength => m_Strength,
            CharacterUIType.Attack => m_Attack,
            CharacterUIType.Defense => m_Defense,
            CharacterUIType.Name => m_Name,
            _ => null,
        };
        // A type outside the five handled ones, such as (CharacterUIType)5, gives no label, and
        // the call changes nothing.
        if (label != null)
        {
            label.Value = value;
        }
    }
}
