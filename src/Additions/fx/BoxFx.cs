using System.Numerics;
using BoxDuel.Engine;
using SceneModule;

namespace FxModule;

/// <summary>
/// A box that opens bursts (a gold one sparkles too) and its card shows on the cell as an icon while the card's
/// first line is on show, then fades with it; a monster stays for its whole fight and fades with the fight's last
/// line. The card is read while the box is still closed: opening empties it.
/// </summary>
internal sealed class BoxFx(IBattle stage, Transform layer)
{
    private const string BURST = "Texture/fx/burst";
    private const string SPARKLE = "Texture/fx/sparkle";
    private const float BURST_SIZE = 9f;
    private const float BURST_SECONDS = 0.35f;
    private const float SPARKLE_SIZE = 11f;
    private const float ICON_SIZE = 6.4f;
    private const float ICON_POP_SECONDS = 0.3f;

    // The feed shows a line still for 1 s, then fades it for 1 s; the icon keeps the same time.
    private const float ICON_HOLD_SECONDS = 1f;
    private const float ICON_FADE_SECONDS = 1f;

    private static readonly Color Clear = new(1, 1, 1, 0);
    private static readonly Color GoldLight = new(1f, 0.92f, 0.55f, 1f);

    private readonly List<TrackedBox> m_Boxes = [];

    // Monsters on their cells whose fight has not yet told its end, oldest first.
    private readonly Queue<SpriteRenderer> m_Fights = new();

    public void Tick()
    {
        var boxes = stage.Boxes;
        if (!SameStage(boxes))
        {
            Track(boxes);
            return;
        }

        for (var i = 0; i < m_Boxes.Count; i++)
        {
            var tracked = m_Boxes[i];
            if (!tracked.Opened && tracked.Box.BoxObj == null)
            {
                tracked.Opened = true;
                m_Boxes[i] = tracked;
                Reveal(tracked);
            }
        }
    }

    /// <summary>A line came up: the end of a monster fight lets its monster fade with that line.</summary>
    public void Shown(BattleEvent? about)
    {
        if (about is MonsterFought && m_Fights.TryDequeue(out var monster))
        {
            Fade(monster);
        }
    }

    private static void Fade(SpriteRenderer icon) => Tweens.Tint(icon, Clear, ICON_FADE_SECONDS).Delay(ICON_HOLD_SECONDS).ThenGone(icon);

    private bool SameStage(IReadOnlyList<BoxBase> boxes)
    {
        if (boxes.Count != m_Boxes.Count)
        {
            return false;
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            if (!ReferenceEquals(boxes[i], m_Boxes[i].Box))
            {
                return false;
            }
        }

        return true;
    }

    private void Track(IReadOnlyList<BoxBase> boxes)
    {
        m_Boxes.Clear();
        while (m_Fights.TryDequeue(out var monster))
        {
            GameObject.Destroy(monster.GameObject);
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var card = box.GetCradInfo?.GetCardData;
            m_Boxes.Add(new TrackedBox(
                box,
                box.BoxObj?.Transform.Position ?? Vector3.Zero,
                box.BoxType == BoxType.Special,
                card == null ? null : CardIcons.KindOf(card))
            { Opened = box.BoxObj == null });
        }
    }

    private void Reveal(TrackedBox box)
    {
        var burst = WorldSprite.Make(layer, "burst", BURST, box.Place, BURST_SIZE, WorldSprite.OVER_ALL);
        burst.Color = box.Gold ? GoldLight : Color.White;
        burst.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Tweens.ScaleLocal(burst.Transform, new Vector3(1.3f, 1.3f, 1), BURST_SECONDS);
        Tweens.Tint(burst, Clear, BURST_SECONDS).SetEase(Ease.InOutSine).ThenGone(burst);

        if (box.Gold)
        {
            var sparkle = WorldSprite.Make(layer, "sparkle", SPARKLE, box.Place, SPARKLE_SIZE, WorldSprite.OVER_ALL);
            sparkle.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            Tweens.ScaleLocal(sparkle.Transform, new Vector3(1.2f, 1.2f, 1), 0.9f);
            Tweens.Tint(sparkle, Clear, 0.6f).Delay(0.3f).ThenGone(sparkle);
        }

        if (box.Card is { } card)
        {
            var icon = WorldSprite.Make(layer, "card", CardIcons.PathOf(card), box.Place, ICON_SIZE, WorldSprite.ON_CELL);
            icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            Tweens.ScaleLocal(icon.Transform, Vector3.One, ICON_POP_SECONDS).SetEase(Ease.OutBack);
            if (card == CardKind.Monster)
            {
                m_Fights.Enqueue(icon);
            }
            else
            {
                Fade(icon);
            }
        }
    }
}
