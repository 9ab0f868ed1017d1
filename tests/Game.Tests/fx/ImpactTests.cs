/*
 * Checks the floating damage numbers and the reaction of the struck figure against the battle's
 * own message lines. ImpactWatch listens to the feed's LineShown event, collects the damage lines
 * of a frame, and in LateUpdate compares them with the number objects that appeared in that same
 * frame. One test runs the watch over two whole stages and reads its Faults at the end. The other
 * stages a single attack with known values and follows the number and the figure frame by frame.
 */
using System.Text.RegularExpressions;
using BoxDuel.Engine;
using CharacterModule;

namespace BoxDuel.Game.Tests.fx;

public partial class ImpactTests : GameTest
{
    /// <summary>
    /// Group 2 is the damage: a line reading 魔王受到了5点伤害 yields 5. The pattern fits just plain text,
    /// so markup and pipes have to be removed before matching.
    /// </summary>
    [GeneratedRegex("^(.+)受到了(\\d+)点伤害")]
    private static partial Regex DamageLine();

    /// <summary>At the end of every frame: which damage lines came up, and which numbers appeared, in this frame.</summary>
    private sealed class ImpactWatch : Behaviour
    {
        /// <summary>
        /// A number lives for several frames, so the objects already counted are remembered and
        /// each one is fresh just once.
        /// </summary>
        private readonly HashSet<GameObject> m_Seen = [];
        private readonly List<string> m_Lines = [];

        public FxBattle Fx { get; set; } = null!;

        public List<string> Faults { get; } = [];

        /// <summary>
        /// Counts the damage lines compared, so that a run in which nothing was matched can't pass
        /// for a run without faults.
        /// </summary>
        public int Checked { get; private set; }

        /// <summary>
        /// Start reaches the feed through the static Getter, so the battle must be up before this
        /// component is added.
        /// </summary>
        protected override void Start() =>
            ((UIModule.MessageUI)((UIModule.UIManager)UIModule.Getter.m_OnlyOne!).MessageFeed).LineShown += m_Lines.Add;

        protected override void LateUpdate()
        {
            var fresh = Fx.Host.Find(FxBattle.Ui + "/fx").Transform.Children.Select(t => t.GameObject)
                .Where(o => o.Name == FxModule.FloatingNumbers.NAME && m_Seen.Add(o))
                .Select(o => o.Child("Text").Require<Text>().Value)
                .Where(n => n.StartsWith('-') && char.IsDigit(n[1]))
                .ToList();
            var losses = m_Lines.Select(l => DamageLine().Match(RichText.Strip(l).Replace("|", "", StringComparison.Ordinal)))
                .Where(m => m.Success && m.Groups[2].Value != "0")
                .Select(m => "-" + m.Groups[2].Value)
                .ToList();
            Checked += losses.Count;
            // Both lists are sorted first, since several hits may share a frame and their order
            // doesn't matter. Comparing whole sequences catches a missing number, an extra one and
            // a wrong value alike.
            if (!losses.Order().SequenceEqual(fresh.Order()))
            {
                Faults.Add(
                    $"at {Fx.Host.Now:0.00} s the lines [{string.Join(" / ", m_Lines)}] came up with the numbers [{string.Join(", ", fresh)}]");
            }

            // Lines belong to one frame only. Left in the list, they would be compared again with
            // the next frame's numbers and give false faults.
            m_Lines.Clear();
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void EveryHitPointLossFloatsUpInTheFrameItsLineComesUpAndNoOtherTime(int seed)
    {
        InstallEngine(seed);
        var fx = FxBattle.ThroughRoot(Host);
        var watch = new GameObject("watch").AddComponent<ImpactWatch>();
        watch.Fx = fx;

        Assert.True(fx.Battle.PlayStages(2));

        Assert.True(watch.Checked >= 5, $"only {watch.Checked} damage lines were seen");
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
    }

    [Fact]
    public void TheNumberRisesOverTheStruckFigureButStaysOnTheBoardAndTheFigureFlashesAndShakes()
    {
        var hero = Records.Hero(hp: 30, strength: 10, attack: 5);
        var rival = Records.Rival(hp: 30, attack: 7);
        var fx = FxBattle.Played(Host, Battle.Tables(hero, rival));
        var battle = fx.Battle;
        // The rival stands directly above the player, so the attack is allowed from where the
        // player starts.
        battle.Arrange(
            "......R",
            "......P",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......");
        battle.PlayerTurnIdle();
        var body = battle.Boss.Figure!.Child("body");
        // The resting position is taken before the blow, because the shake is judged as a
        // departure from it and must end exactly on it.
        var rest = body.Transform.LocalPosition;

        battle.Click("control/attack");
        var numbers = fx.Numbers().ToList();
        Assert.Equal(["-5"], numbers.Select(n => n.Text));
        var rivalX = Camera.Main!.View.ToCanvas(new System.Numerics.Vector2(body.Transform.Position.X, 0)).X;
        Assert.InRange(numbers[0].Rect.Center.X, rivalX - 10, rivalX + 10);
        Host.Frame(0.05);
        Assert.True(body.Require<SpriteRenderer>().Color.G < 0.9f, "the struck rival is tinted red");
        Assert.NotEqual(rest, body.Transform.LocalPosition);

        // The first string given to Arrange is row 0, the top of the board. Canvas Y grows upward
        // here, so a number stays on the board while its centre is at or below this value.
        var boardTop = Camera.Main.View.ToCanvas(new System.Numerics.Vector2(0, battle.Cell(6, 0).Positon.Y + 3.9f)).Y;
        for (var i = 0; i < 10; i++)
        {
            Host.Frame(0.05);
            Assert.All(fx.Numbers(), n => Assert.True(n.Rect.Center.Y <= boardTop, $"a number rises to {n.Rect.Center.Y}, over {boardTop}"));
        }

        // With the frame above, 0.55 seconds have passed since the blow, by which time shake and
        // tint must both be over.
        Assert.Equal(rest, body.Transform.LocalPosition);
        Assert.Equal(Color.White, body.Require<SpriteRenderer>().Color);
        Assert.Equal(25, battle.Boss.RealHp);
    }
}
