using System.Globalization;

namespace FxModule;

/// <summary>Whole numbers as text, each made once: a ticking panel or banner shows many in a row.</summary>
internal sealed class NumberText
{
    private readonly Dictionary<int, string> m_Made = [];

    public string Of(int value)
    {
        if (!m_Made.TryGetValue(value, out var text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            m_Made[value] = text;
        }

        return text;
    }
}
