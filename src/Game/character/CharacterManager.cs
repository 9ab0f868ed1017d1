using System.Collections;
using System.Numerics;
using BoxDuel.Engine;
using DataModule;
using SceneModule;

namespace CharacterModule;

/// <summary>Owns the two characters, stages their exchanges of blows and the automatic fight.</summary>
public class CharacterManager : MediatorOwner, ICharacterManager
{
    private const string STAGE_PATH = "Prefab/map/Stage";
    private const string STAGE_NAME = "Stage";
    private const float FIGHT_WAIT_SECONDS = 0.1f;

    /// <summary>The automatic fight may take its next exchange; set when the feed drains.</summary>
    public static bool CanAutoNext;

    private readonly OrderedDictionary<CharacterType, Character> m_Characters = [];
    private readonly Dictionary<CharacterType, List<CharacterAttribute>> m_CharacterDatas = [];

    public CharacterManager(IMediator mediator)
        : base(mediator)
    {
        var stage = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(STAGE_PATH));
        stage.Name = STAGE_NAME;
        InitCharacterData();
    }

    internal IReadOnlyDictionary<CharacterType, Character> Characters => m_Characters;

    public Character? GetCharacter(CharacterType type) => m_Characters.GetValueOrDefault(type);

    private Player PlayerCharacter => (Player)m_Characters[CharacterType.Player];

    private Boss BossCharacter => (Boss)m_Characters[CharacterType.Boss];

    public void Tick()
    {
    }

    public void Release()
    {
        foreach (var (_, character) in m_Characters)
        {
            character.Release();
        }

        m_Characters.Clear();
    }

    /// <summary>With no box left the two may fight from anywhere; otherwise only from orthogonally adjacent cells.</summary>
    public bool CheckCanAttack()
    {
        if (m_Mediator.IsOpenAllBox())
        {
            return true;
        }

        var a = PlayerCharacter.CharacterNode!.Point;
        var b = BossCharacter.CharacterNode!.Point;
        return (int)(Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y)) == 1;
    }

    /// <summary>
    /// One exchange: the player strikes first, the rival strikes back only if still standing. A fallen hero takes
    /// no part (its revive offer stands, or the stage is lost), so the stage cannot also be won behind it.
    /// </summary>
    public void DoFight()
    {
        if (PlayerCharacter.RealHp <= 0)
        {
            return;
        }

        if (BossCharacter.DoFight(PlayerCharacter))
        {
            PlayerCharacter.DoFight(BossCharacter);
        }

        m_Mediator.PlaySound("attack", 0);
    }

    public void UpdateCharacterNode(CharacterType type, Node node) => m_Characters[type].CharacterNode = node;

    public void ReInitData()
    {
        foreach (var (_, character) in m_Characters)
        {
            character.ReInitData();
        }
    }

    public void AutoFight()
    {
        m_Mediator.AddMessage(GameText.Line("feed.finalFight"), new FinalFightStarted());
        m_Mediator.StartCoroutine(StartAutoFight());
    }

    public void UpdateGainValue(GainType type, int value) => PlayerCharacter.UpdateGainValue(type, value);

    /// <summary>Sets up the saved hero and a freshly drawn rival for the stage level.</summary>
    public void RandomCharacter(int level)
    {
        var heroes = m_CharacterDatas[CharacterType.Player];
        var rivals = m_CharacterDatas[CharacterType.Boss];
        if (heroes.Count == 0 || rivals.Count == 0)
        {
            // Bad data, not a fault of the game: it stops with one line naming the asset.
            var missing = heroes.Count == 0 ? "no hero (no row of mCharacterType 0)" : "no rival (no row of mCharacterType 1)";
            throw new ResourceException(
                $"table asset \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/CharacterAttribute\" has {missing}; a battle needs a hero and a rival");
        }

        var heroIndex = m_Mediator.GetPlayerPrefs(PlayerPrefsType.PlayerIndex);
        if (heroIndex < 0 || heroIndex >= heroes.Count)
        {
            Log.Warning($"saved hero position {heroIndex} is not in the hero list of {heroes.Count}; the first hero plays");
            heroIndex = 0;
        }

        var bossIndex = GameRandom.Range(0, rivals.Count);
        if (m_Characters.Count == 0)
        {
            var player = new Player();
            player.Init([heroes[heroIndex], m_Mediator, level]);
            m_Characters.Add(CharacterType.Player, player);
            var boss = new Boss();
            boss.Init([rivals[bossIndex], m_Mediator, level]);
            m_Characters.Add(CharacterType.Boss, boss);
            m_Mediator.UpdateOperateCharacters(m_Characters);
        }
        else
        {
            PlayerCharacter.Init([heroes[heroIndex], m_Mediator, level]);
            BossCharacter.Init([rivals[bossIndex], m_Mediator, level]);
        }

        PlayerCharacter.IsRevive = false;
    }

    public Vector2 GetPlayerPoint() => PlayerCharacter.CharacterNode!.Point;

    /// <summary>
    /// Exchanges at least 0.1 s apart, each after the feed has shown the lines of the one before; it ends 0.1 s
    /// after the exchange in which a character fell.
    /// </summary>
    private IEnumerator StartAutoFight()
    {
        var wait = new WaitForSeconds(FIGHT_WAIT_SECONDS);
        var released = new PollWait(FIGHT_WAIT_SECONDS, static () => CanAutoNext);
        var stalemate = new StalemateWatch(PlayerCharacter, BossCharacter);
        while (true)
        {
            var lines = m_Mediator.MessageCount;
            DoFight();
            var canstop = BossCharacter.RealHp < 1 || PlayerCharacter.RealHp < 1 || stalemate.Ended(m_Mediator);

            // An exchange that wrote no line starts no feed, so no drain would release the next one.
            CanAutoNext = m_Mediator.MessageCount == lines;
            if (canstop)
            {
                yield return wait;
                yield break;
            }

            yield return released;
        }
    }

    private void InitCharacterData()
    {
        m_CharacterDatas[CharacterType.Player] = [];
        m_CharacterDatas[CharacterType.Boss] = [];
        if (m_Mediator.GetDataByType(DataType.Character) is not Dictionary<int, CharacterAttribute> table)
        {
            Log.Error("the character table is missing; no hero or rival can be chosen");
            return;
        }

        foreach (var (_, record) in table)
        {
            if (m_CharacterDatas.TryGetValue(record.mCharacterType, out var list))
            {
                list.Add(record);
            }
        }
    }
}
