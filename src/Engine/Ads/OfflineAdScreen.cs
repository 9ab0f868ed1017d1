/*
 * Builds the advert's overlay as a small object tree under the given canvas and moves it through
 * its two states. The constructor makes everything at once, with the close button inactive.
 * ShowSecondsLeft then rewrites the countdown, ShowClose swaps it for the button, and Destroy
 * removes the whole tree through its root. Pressing the button only runs the callback passed in,
 * so removing the overlay is left to the caller.
 */
using System.Globalization;

namespace BoxDuel.Engine;

/// <summary>The full-window overlay of a showing offline advert: it catches every touch until it is closed.</summary>
internal sealed class OfflineAdScreen
{
    public const string Name = "AdOverlay";

    private const string PicturePath = "Texture/ui/ad";
    private const string ButtonPath = "Texture/ui/button_small";
    private readonly GameObject m_Root;
    private readonly Text m_Countdown;
    private readonly GameObject m_Close;

    public OfflineAdScreen(GameObject canvas, Action close)
    {
        m_Root = new GameObject(Name, canvas);
        Stretch(m_Root.Transform);
        var backdrop = m_Root.AddComponent<Image>();
        backdrop.Color = Color.Black;

        var resources = EngineContext.Current.Resources;
        if (resources.Exists(PicturePath, ".png"))
        {
            var picture = new GameObject("picture", m_Root);
            Stretch(picture.Transform);
            var image = picture.AddComponent<Image>();
            image.Sprite = resources.LoadSprite(PicturePath);
            image.PreserveAspect = true;
            // Touches pass through the picture to the backdrop, which fills the same rect and
            // stops them.
            image.RaycastTarget = false;
        }

        var countdown = new GameObject("countdown", m_Root);
        Place(countdown.Transform, new(1, 1), new(-80, -40), new(140, 50));
        m_Countdown = countdown.AddComponent<Text>();
        m_Countdown.FontSize = 26;

        m_Close = new GameObject("close", m_Root);
        Place(m_Close.Transform, new(0.5f, 0), new(0, 80), new(200, 70));
        var closeImage = m_Close.AddComponent<Image>();
        // Without the art the image stays a plain white rectangle, on which the black label still
        // reads.
        if (resources.Exists(ButtonPath, ".png"))
        {
            closeImage.Sprite = resources.LoadSprite(ButtonPath);
        }

        var button = m_Close.AddComponent<Button>();
        button.Shortcut = Key.Escape;
        button.AddListener(close);
        var label = new GameObject("Text", m_Close);
        Stretch(label.Transform);
        var text = label.AddComponent<Text>();
        text.Value = AdText.Set.Get("ad.close");
        text.Color = Color.Black;
        // Button.Click ignores an inactive object, so neither a press nor Escape can close the
        // advert before ShowClose.
        m_Close.SetActive(false);
    }

    public void ShowSecondsLeft(int seconds) =>
        m_Countdown.Value = AdText.Set.Format("ad.countdown", ("seconds", seconds.ToString(CultureInfo.InvariantCulture)));

    public void ShowClose()
    {
        m_Countdown.Value = string.Empty;
        m_Close.SetActive(true);
    }

    public void Destroy() => GameObject.Destroy(m_Root);

    /// <summary>
    /// Anchors on opposite corners with no size delta make the rect match its parent's.
    /// </summary>
    private static void Stretch(Transform t)
    {
        t.AnchorMin = new(0, 0);
        t.AnchorMax = new(1, 1);
        t.SizeDelta = new(0, 0);
    }

    /// <summary>
    /// With both anchors on one point, the size delta is the full size: (1, 1) with (-80, -40) sits
    /// 80 left of and 40 below the parent's top right corner.
    /// </summary>
    private static void Place(Transform t, System.Numerics.Vector2 anchor, System.Numerics.Vector2 at, System.Numerics.Vector2 size)
    {
        t.AnchorMin = anchor;
        t.AnchorMax = anchor;
        t.AnchoredPosition = at;
        t.SizeDelta = size;
    }
}
