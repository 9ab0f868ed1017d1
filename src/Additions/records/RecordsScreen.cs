/*
 * Shows a RecordsBook as two blocks of text and lets the player act on one selected stage. The
 * book is the same object that RecordsRoot adds stages to, so Open rebuilds both texts, while
 * moving the selection or marking a replay rebuilds only the list of stages. The selection is an
 * index into the book's Recent list, and each action looks the stage up again through it. Marking
 * renames the file through ReplayFolder, then updates the book, and then calls the change
 * callback, which RecordsRoot wires to RecordsFile.Save.
 */
using System.Globalization;
using System.Text;
using BoxDuel.Engine;
using CharacterModule;
using ResultsModule;

namespace RecordsModule;

/// <summary>
/// The records over the entrance: per hero the runs, the best level and the win rate of every level, then the last
/// stages (date, hero, level, outcome, cause, turns, boxes opened). Up and Down pick a stage, Enter watches its
/// replay, K keeps its replay for good (or lets it go again), Escape closes.
/// </summary>
public sealed class RecordsScreen
{
    public const string TEMPLATE_PATH = "Prefab/UI/RecordsScreen";
    private const int ROWS = 14;

    private readonly GameObject m_Root;
    private readonly Text m_Heroes;
    private readonly Text m_Recent;
    private readonly RecordsBook m_Book;
    private readonly ReplayFolder m_Replays;
    /// <summary>
    /// Called after the book has been altered here, so that the owner can store it.
    /// </summary>
    private readonly Action<RecordsBook> m_Changed;
    private readonly Action<string>? m_Watch;
    private int m_Selected;

    private RecordsScreen(GameObject root, RecordsBook book, ReplayFolder replays, Action<RecordsBook> changed, Action<string>? watch)
    {
        m_Root = root;
        m_Book = book;
        m_Replays = replays;
        m_Changed = changed;
        m_Watch = watch;
        m_Heroes = root.Child("heroes").Require<Text>();
        m_Recent = root.Child("recent").Require<Text>();
        root.Child("close").Require<Button>().AddListener(Close);
        root.Child("watch").Require<Button>().AddListener(WatchSelected);
        // Without a way to show a replay the button is hidden; WatchSelected also copes with a
        // null callback.
        root.Child("watch").SetActive(watch != null);
        var keys = KeyActions.Of(root);
        keys.Bind(Key.Up, () => Select(m_Selected - 1));
        keys.Bind(Key.Down, () => Select(m_Selected + 1));
        keys.Bind(Key.K, MarkSelected);
        root.SetActive(false);
    }

    public bool IsOpen => m_Root.ActiveSelf;

    /// <summary>The stage picked in the list of the last ones.</summary>
    public int Selected => m_Selected;

    /// <summary>Makes the screen over <paramref name="parent"/>, closed.</summary>
    public static RecordsScreen Install(GameObject parent, RecordsBook book, ReplayFolder replays, Action<RecordsBook> changed, Action<string>? watch)
    {
        var root = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(TEMPLATE_PATH));
        root.SetParent(parent, worldPositionStays: false);
        return new RecordsScreen(root, book, replays, changed, watch);
    }

    public void Open()
    {
        m_Root.Transform.SetAsLastSibling();
        // The selection and both texts are set before the root is activated, so an earlier
        // opening's content is not shown again.
        m_Selected = 0;
        m_Heroes.Value = HeroLines();
        m_Recent.Value = RecentLines();
        m_Root.SetActive(true);
    }

    public void Close() => m_Root.SetActive(false);

    private void Select(int index)
    {
        // The selection stops at either end rather than wrapping. The inner Max matters for an
        // empty list: Count - 1 would be -1, and Math.Clamp throws when its upper bound is below
        // its lower.
        m_Selected = Math.Clamp(index, 0, Math.Max(0, m_Book.Recent.Count - 1));
        m_Recent.Value = RecentLines();
    }

    private void WatchSelected()
    {
        // The book can still name a replay that ReplayFolder has since cleared away as old, hence
        // the look at the disk. An empty list yields null and nothing happens.
        if (m_Book.Recent.ElementAtOrDefault(m_Selected)?.Replay is { } name && File.Exists(Path.Combine(m_Replays.Folder, name)))
        {
            m_Watch?.Invoke(Path.Combine(m_Replays.Folder, name));
        }
    }

    private void MarkSelected()
    {
        // Toggles the mark, which is part of the file name: "a.txt" becomes "a.kept.txt" and back.
        // When the rename fails, Mark returns null and the book keeps the old name.
        if (m_Book.Recent.ElementAtOrDefault(m_Selected)?.Replay is { } name && m_Replays.Mark(name, !ReplayFolder.IsMarked(name)) is { } renamed)
        {
            // The book must take the new name before the callback saves it, or the stored records
            // would point to a file that no longer has that name.
            m_Book.Renamed(name, renamed);
            m_Changed(m_Book);
            m_Recent.Value = RecentLines();
        }
    }

    private string HeroLines()
    {
        if (m_Book.Heroes.Count == 0)
        {
            return T.Get("records.none");
        }

        var s = new StringBuilder();
        foreach (var (hero, totals) in m_Book.Heroes)
        {
            s.Append(T.Format("records.hero", ("hero", HeroName(hero)), ("runs", Number(totals.Runs)), ("best", Number(totals.Best)))).Append('\n');
            // The rate is a whole percentage rounded down: 2 won of 3 played gives 200 / 3 = 66.
            // Max avoids a division by zero for a level with no plays, which shows 0.
            var levels = totals.Levels.Select(l => T.Format(
                "records.level",
                ("level", Number(l.Key)),
                ("rate", Number(l.Value.Won * 100 / Math.Max(1, l.Value.Played))),
                ("won", Number(l.Value.Won)),
                ("played", Number(l.Value.Played))));
            // Two levels share a row, so five levels take three rows, the last holding one.
            foreach (var row in levels.Chunk(2))
            {
                s.Append("  ").AppendJoin(" · ", row).Append('\n');
            }
        }

        return s.ToString();
    }

    private string RecentLines()
    {
        if (m_Book.Recent.Count == 0)
        {
            return "";
        }

        // Keeps the selection near the middle of a 14-row window. With 50 stages, selecting 20
        // shows 13 to 26; selecting 45 asks for 38 but is held at 36, so the last rows stay
        // filled. Shorter lists start at 0.
        var first = Math.Clamp(m_Selected - (ROWS / 2), 0, Math.Max(0, m_Book.Recent.Count - ROWS));
        var s = new StringBuilder();
        for (var i = first; i < Math.Min(m_Book.Recent.Count, first + ROWS); i++)
        {
            var (stage, replay) = m_Book.Recent[i];
            s.Append(i == m_Selected ? "> " : "   ");
            s.Append(T.Format(
                "records.stage",
                ("when", stage.When.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture)),
                ("hero", HeroName(stage.Hero)),
                ("level", Number(stage.Level)),
                ("outcome", Outcome(stage)),
                ("turns", Number(stage.Turns)),
                ("boxes", Number(stage.Boxes))));
            var mark = replay == null ? "records.noreplay" : ReplayFolder.IsMarked(replay) ? "records.kept" : null;
            s.Append(mark == null ? "" : " " + T.Get(mark)).Append('\n');
        }

        return s.ToString();
    }

    private static TextSet T => AdditionText.Set;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The inner switch binds tighter than the plus, so it picks only the key's ending: a trap
    /// gives "records.cause.trap". A lost stage without a cause reads as "unknown".
    /// </summary>
    private static string Outcome(StageFigures stage) => stage.Outcome switch
    {
        StageOutcome.Won => T.Get("records.won"),
        StageOutcome.GaveUp => T.Get("records.gaveup"),
        _ => T.Format("records.lost", ("cause", T.Get("records.cause." + stage.Cause switch
        {
            LossCause.Monster => "monster",
            LossCause.Trap => "trap",
            LossCause.Rival => "rival",
            LossCause.Final => "final",
            _ => "unknown",
        }))),
    };

    /// <summary>
    /// The number is a position among the player characters in the dictionary's order, not a key,
    /// so reordering those rows changes which name old records show. Past the end the hero is shown
    /// by number, counted from one: hero 4 becomes 5.
    /// </summary>
    private static string HeroName(int hero) =>
        CharacterAttributeManager.mInstance.mDic.Values.Where(h => h.mCharacterType == CharacterType.Player).ElementAtOrDefault(hero) is { } row
            ? GameText.Name(row)
            : T.Format("records.unnamed", ("number", Number(hero + 1)));
}
