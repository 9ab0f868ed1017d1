using System.Globalization;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;

namespace FxModule;

/// <summary>
/// Shows what changed on a side as the line telling of it comes up: a struck figure flashes and shakes under a red
/// number, lost armour is blue, gains are green, and a fallen hero who comes back glows.
/// </summary>
internal sealed class ImpactFx(FloatingNumbers numbers, Transform world)
{
    private const string GLOW = "Texture/fx/glow";
    private const float GLOW_SIZE = 11f;
    private static readonly Color Loss = new(1f, 0.33f, 0.3f, 1f);
    private static readonly Color ArmourLoss = new(0.36f, 0.66f, 1f, 1f);
    private static readonly Color Gain = new(0.36f, 0.9f, 0.45f, 1f);
    private static readonly Color Revival = new(1f, 0.93f, 0.55f, 0.95f);
    private static readonly Color RevivalGone = new(1f, 0.93f, 0.55f, 0f);

    /// <summary>What changed on one side as the lines telling of <paramref name="blows"/> came up in this frame.</summary>
    public void Show(Character character, SideStats before, SideStats after, IReadOnlyList<Damaged> blows, FigureFx figure, Camera camera, double now)
    {
        var at = figure.TopOnCanvas(camera);
        var nth = 0;
        var hp = after.Hp - before.Hp;
        if (hp < 0)
        {
            figure.Strike(now);
            numbers.Show(Signed("", -Reported(blows, character.CharacterType, -hp)), Loss, FloatingNumbers.LARGE, at, nth++);
        }
        else if (hp > 0)
        {
            numbers.Show(Signed("", hp), Gain, FloatingNumbers.LARGE, at, nth++);
            if (before.Hp <= 0 && character.CharacterType == CharacterType.Player)
            {
                Glow(figure.Centre);
            }
        }

        var defense = after.Defense - before.Defense;
        if (defense != 0)
        {
            numbers.Show(Signed("fx.float.armour", defense), defense < 0 ? ArmourLoss : Gain, FloatingNumbers.SMALL, at, nth++);
        }

        var attack = after.Attack - before.Attack;
        if (attack != 0)
        {
            numbers.Show(Signed("fx.float.attack", attack), attack < 0 ? Loss : Gain, FloatingNumbers.SMALL, at, nth++);
        }

        // Points spent on actions show on the banner and the panel; only points won float up.
        var strength = after.Strength - before.Strength;
        if (strength > 0)
        {
            numbers.Show(Signed("fx.float.points", strength), Gain, FloatingNumbers.SMALL, at, nth);
        }
    }

    /// <summary>A blow that takes the last hit points tells of all its damage, more than the points left: that is the number shown.</summary>
    private static int Reported(IReadOnlyList<Damaged> blows, CharacterType side, int lost)
    {
        for (var i = 0; i < blows.Count; i++)
        {
            if (blows[i].Side == side && blows[i].Amount > lost)
            {
                return blows[i].Amount;
            }
        }

        return lost;
    }

    private static string Signed(string key, int change) =>
        key.Length == 0 ? SignOf(change) : AdditionText.Set.Format(key, ("change", SignOf(change)));

    private static string SignOf(int change) => (change > 0 ? "+" : "-") + Math.Abs(change).ToString(CultureInfo.InvariantCulture);

    private void Glow(Vector3 centre)
    {
        var glow = WorldSprite.Make(world, "glow", GLOW, centre, GLOW_SIZE, WorldSprite.UNDER_FIGURES);
        glow.Color = RevivalGone;
        glow.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Tweens.ScaleLocal(glow.Transform, new Vector3(1.3f, 1.3f, 1), 1.4f);
        Tweens.Tint(glow, Revival, 0.35f).OnComplete(() => Tweens.Tint(glow, RevivalGone, 0.9f).Delay(0.25f).ThenGone(glow));
    }
}
