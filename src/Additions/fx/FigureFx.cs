using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;

namespace FxModule;

/// <summary>
/// One side's figure: its drawing glides to each new cell, and flashes and shakes when struck. The figure's own
/// object stays where the game puts it; only its drawing (the child "body") moves.
/// </summary>
internal sealed class FigureFx
{
    private const string BODY = "body";
    private const float GLIDE_SECONDS = 0.2f;
    private const float FLASH_SECONDS = 0.4f;
    private const float SHAKE_SECONDS = 0.3f;
    private const float SHAKE_WORLD = 0.45f;
    private const float SHAKE_TURNS = 4f;
    private static readonly Color Struck = new(1f, 0.35f, 0.35f, 1f);

    private readonly Character m_Character;
    private GameObject? m_Figure;
    private Transform? m_Body;
    private SpriteRenderer? m_Sprite;
    private Vector3 m_Rest;
    private Vector3 m_LastPlace;
    private Tween? m_Glide;
    private Tween? m_Flash;
    private double m_ShakeStart = double.NegativeInfinity;

    public FigureFx(Character character) => m_Character = character;

    /// <summary>A new figure since the last look: a new stage, where nothing glides in.</summary>
    public bool Replaced { get; private set; }

    /// <summary>The top of the figure's drawing on the canvas, where numbers rise from.</summary>
    public Vector2 TopOnCanvas(Camera camera)
    {
        if (m_Body == null || m_Sprite == null)
        {
            return Vector2.Zero;
        }

        var p = m_Body.Position;
        var top = p.Y + (m_Sprite.Size.Y * Math.Abs(m_Body.LossyScale.Y) / 2);
        return camera.View.ToCanvas(new Vector2(p.X, top));
    }

    /// <summary>The centre of the figure's drawing in the world.</summary>
    public Vector3 Centre => m_Body?.Position ?? Vector3.Zero;

    public void Tick(double now)
    {
        var figure = m_Character.Figure;
        Replaced = !ReferenceEquals(figure, m_Figure);
        if (Replaced)
        {
            Take(figure);
            return;
        }

        if (m_Figure == null || m_Body == null)
        {
            return;
        }

        var place = m_Figure.Transform.LocalPosition;
        if (place != m_LastPlace)
        {
            Glide(m_LastPlace - place);
            m_LastPlace = place;
        }

        Shake(now);
    }

    public void Strike(double now)
    {
        if (m_Sprite == null || m_Body == null)
        {
            return;
        }

        m_Flash?.Kill();
        m_Sprite.Color = Struck;
        m_Flash = Tweens.Tint(m_Sprite, Color.White, FLASH_SECONDS);
        m_Glide?.Kill();
        m_Body.LocalPosition = m_Rest;
        m_ShakeStart = now;
    }

    private void Take(GameObject? figure)
    {
        m_Figure = figure;
        m_Body = figure?.Find(BODY)?.Transform;
        m_Sprite = m_Body?.GameObject.GetComponent<SpriteRenderer>();
        m_Rest = m_Body?.LocalPosition ?? Vector3.Zero;
        m_LastPlace = figure?.Transform.LocalPosition ?? Vector3.Zero;
        m_Glide = null;
        m_Flash = null;
        m_ShakeStart = double.NegativeInfinity;
    }

    /// <summary>Starts the drawing back where it was seen (<paramref name="worldOffset"/> from the new place) and moves it home.</summary>
    private void Glide(Vector3 worldOffset)
    {
        var scale = m_Figure!.Transform.LossyScale;
        var from = m_Body!.LocalPosition + new Vector3(worldOffset.X / scale.X, worldOffset.Y / scale.Y, 0);
        m_Glide?.Kill();
        m_Body.LocalPosition = from;
        m_Glide = Tweens.MoveLocal(m_Body, m_Rest, GLIDE_SECONDS).SetEase(Ease.InOutSine);
    }

    private void Shake(double now)
    {
        if (double.IsNegativeInfinity(m_ShakeStart) || m_Body == null)
        {
            return;
        }

        var t = (now - m_ShakeStart) / SHAKE_SECONDS;
        if (t >= 1)
        {
            m_Body.LocalPosition = m_Rest;
            m_ShakeStart = double.NegativeInfinity;
            return;
        }

        var across = SHAKE_WORLD * Math.Sin(t * SHAKE_TURNS * 2 * Math.PI) * (1 - t);
        m_Body.LocalPosition = m_Rest + new Vector3((float)(across / m_Figure!.Transform.LossyScale.X), 0, 0);
    }
}
