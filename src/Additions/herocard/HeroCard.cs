using System.Globalization;
using BoxDuel.Engine;
using CharacterModule;
using ComfortModule;
using DataModule;

namespace HeroCardModule;

/// <summary>
/// The entrance's hero card: the hit points, action points, attack and defence the hero on show starts its first
/// stage with, and for a locked hero how to unlock it; Enter on a locked hero tells the same in a notice, as the
/// entrance's own Enter is hidden then. It reads what the screen shows (the picture and the lock) and writes only
/// its own labels, so the screen's start, browsing and messages stay its own.
/// </summary>
public sealed class HeroCard
{
    private const string UNLOCK_KEY = "[B]";

    private readonly GameObject m_Root;
    private readonly Image m_Picture;
    private readonly GameObject m_Lock;
    private readonly Text? m_Hp;
    private readonly Text? m_Strength;
    private readonly Text? m_Attack;
    private readonly Text? m_Defense;
    private readonly Notice m_Notice;
    private readonly GameObject? m_Unlock;
    private readonly Text? m_UnlockText;
    private readonly List<CharacterAttribute> m_Heroes = [];
    private Sprite? m_Shown;
    private bool m_ShownLocked;
    private int m_ShownGold = -1;
    private CharacterAttribute? m_Hero;

    public HeroCard(GameObject entranceRoot, Notice notice)
    {
        m_Root = entranceRoot;
        m_Notice = notice;
        m_Picture = entranceRoot.Child("character").Require<Image>();
        m_Lock = entranceRoot.Child("character/lock");
        m_Hp = entranceRoot.Find("stats/hp/Text")?.GetComponent<Text>();
        m_Strength = entranceRoot.Find("stats/strength/Text")?.GetComponent<Text>();
        m_Attack = entranceRoot.Find("stats/attack/Text")?.GetComponent<Text>();
        m_Defense = entranceRoot.Find("stats/defense/Text")?.GetComponent<Text>();
        m_Unlock = entranceRoot.Find("unlock");
        m_UnlockText = m_Unlock?.Find("Text")?.GetComponent<Text>();
        if (entranceRoot.Find("lock") is { } buy)
        {
            KeyActions.Of(buy).Bind(Key.Enter, TellLocked, "keys.herocard.locked");
        }
    }

    public void Update()
    {
        if (!m_Root.ActiveInHierarchy)
        {
            return;
        }

        if (m_Heroes.Count == 0)
        {
            // The screen has read the table by its first frame; the battle may clear the loader later.
            m_Heroes.AddRange(CharacterAttributeManager.mInstance.mDic.Values.Where(h => h.mCharacterType == CharacterType.Player));
        }

        var locked = m_Lock.ActiveSelf;
        var gold = PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN);
        if (ReferenceEquals(m_Picture.Sprite, m_Shown) && locked == m_ShownLocked && gold == m_ShownGold)
        {
            return;
        }

        m_Shown = m_Picture.Sprite;
        m_ShownLocked = locked;
        m_ShownGold = gold;
        m_Hero = m_Heroes.FirstOrDefault(h => h.mImgPath == m_Shown?.Path);
        Show(m_Hero, locked, gold);
    }

    private void Show(CharacterAttribute? hero, bool locked, int gold)
    {
        var start = hero == null ? null : StartValues.AtFirstStage(hero);
        Write(m_Hp, start?.Hp);
        Write(m_Strength, start?.Strength);
        Write(m_Attack, start?.Attack);
        Write(m_Defense, start?.Defense);
        m_Unlock?.SetActive(hero != null && locked);
        if (hero == null || !locked || m_UnlockText == null)
        {
            return;
        }

        var price = hero.mLockCoin;
        m_UnlockText.Value = gold >= price
            ? string.Create(CultureInfo.InvariantCulture, $"花费 <color=#FFD84A>{price}</color> 金币即可解锁 {UNLOCK_KEY}")
            : string.Create(CultureInfo.InvariantCulture, $"解锁需要 <color=#FFD84A>{price}</color> 金币 {UNLOCK_KEY}\n还差 {price - gold} 金币，每天登录可领金币");
    }

    private void TellLocked()
    {
        if (m_Hero == null)
        {
            return;
        }

        var price = m_Hero.mLockCoin;
        var gold = PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN);
        m_Notice.Show(gold >= price
            ? string.Create(CultureInfo.InvariantCulture, $"该角色尚未解锁：按 {UNLOCK_KEY} 花费 {price} 金币解锁")
            : string.Create(CultureInfo.InvariantCulture, $"该角色尚未解锁：需要 {price} 金币，还差 {price - gold} 金币"));
    }

    private static void Write(Text? label, int? value)
    {
        if (label != null)
        {
            label.Value = value?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }
}
