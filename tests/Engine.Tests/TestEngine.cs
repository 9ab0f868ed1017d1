/*
 * Gives a test its own engine: the constructor makes a unique temporary folder, installs a context
 * rooted there with a fixed seed, and builds the host that the test steps by hand. Disposing
 * deletes the folder and what was written into it.
 */
using BoxDuel.Engine;

namespace BoxDuel.Engine.Tests;

/// <summary>Installs a fresh headless engine over a temporary resource folder.</summary>
internal sealed class TestEngine : IDisposable
{
    public TestEngine()
    {
        Root = Directory.CreateTempSubdirectory("boxduel-engine-").FullName;
        Context = EngineContext.Install(new EngineOptions { ResourceRoot = Root, Seed = 7 });
        Host = new GameHost(Context);
    }

    public string Root { get; }

    public EngineContext Context { get; }

    public GameHost Host { get; }

    /// <summary>
    /// Creates missing parent folders first, so a nested path works; an existing file is
    /// overwritten.
    /// </summary>
    public void WriteResource(string relativePath, string content)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }

#pragma warning disable CA1822 // read like the rest of the fixture: engine.Canvas()
    public GameObject Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }
#pragma warning restore CA1822

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
