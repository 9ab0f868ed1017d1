using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// The demo's click counter: each press counts up and turns the swatch green, so a click is visible. Its text
/// then starts with a character shown nowhere before, so the text atlas has to be baked again.
/// </summary>
internal sealed class DemoCounter : Behaviour
{
    public Text? Label { get; set; }

    public Image? Swatch { get; set; }

    public int Count { get; private set; }

    public void Add()
    {
        Count++;
        if (Label != null)
        {
            Label.Value = $"已点击 <color=#FFD740>{Count}</color> 次";
        }

        if (Swatch != null)
        {
            Swatch.Color = Color.Parse("#00E676");
        }
    }
}
