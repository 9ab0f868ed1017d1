using BoxDuel.Testing;

namespace BoxDuel.Tests;

/// <summary>A virtual X server (Xvfb) on a free display for one window test class; none where Xvfb is missing.</summary>
public class XServer : IDisposable
{
    private readonly VirtualScreen? m_Screen;

    public XServer()
        : this("1280x1024")
    {
    }

    protected XServer(string size)
    {
        if (Tools.Find("Xvfb") is { } xvfb)
        {
            m_Screen = new VirtualScreen(xvfb, size, []);
        }
    }

    /// <summary>The display name, such as ":93", or empty without Xvfb.</summary>
    public string Display => m_Screen?.Display ?? string.Empty;

    public void Dispose()
    {
        m_Screen?.Dispose();
        GC.SuppressFinalize(this);
    }
}
