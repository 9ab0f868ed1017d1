using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The native window: shows the scene (world through the camera, then the canvases) letterboxed in a resizable
/// window, feeds the mouse and keyboard to the engine and writes screenshots.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Logger m_Log;
    private readonly TextureCache m_Textures;
    private readonly GlyphAtlas m_Atlas;
    private readonly WorldPass m_World;
    private readonly CanvasPass m_Canvas;
    private readonly InputFeed m_Input = new();
    private bool m_CloseRequested;
    private bool m_Open;

    private GameWindow(WindowOptions options, Logger log, Action? displayFound)
    {
        m_Log = log;
        var atlas = new GlyphAtlas(options.FontPath, log);
        var probe = DisplayProbe.Require();
        try
        {
            CompileAhead();
            displayFound?.Invoke();
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
            InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            DisplayProbe.Release(probe);
        }

        if (!IsWindowReady())
        {
            throw new WindowException("cannot open a window: Raylib could not create it (is OpenGL available? Debian packages libgl1-mesa-dri and libglx-mesa0)");
        }

        m_Open = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(135, 240);
        FitMonitor(options);
        if (options.VSync)
        {
            // Where the display ignores vsync (a virtual screen), this keeps the loop from spinning.
            var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
            SetTargetFPS(refresh >= 30 ? refresh : 60);
        }

        m_Atlas = atlas;
        m_Textures = new TextureCache(log);
        m_World = new WorldPass(m_Textures);
        m_Canvas = new CanvasPass(m_Textures, m_Atlas);
    }

    /// <summary>True once the close button, Alt+F4 or a request to close has asked the game to quit.</summary>
    public bool ShouldClose => m_CloseRequested || WindowShouldClose();

    /// <summary>How many times the text atlas was baked (a new character brings a bake).</summary>
    public int GlyphBakes => m_Atlas.Bakes;

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public Letterbox Letterbox => Letterbox.For(GetScreenWidth(), GetScreenHeight());

    /// <summary>
    /// Opens the window. <paramref name="displayFound"/> runs once a display has answered, just before the slow part
    /// of the opening, so that the caller can start work of its own meanwhile.
    /// </summary>
    public static GameWindow Open(WindowOptions options, Logger log, Action? displayFound = null) => new(options, log, displayFound);

    /// <summary>Queues this frame's pointer events (in canvas units) and key presses into the engine's input.</summary>
    public void PollInput(InputState input)
    {
        m_Input.Poll(input, Letterbox);
        if ((IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && IsKeyPressed(KeyboardKey.F4))
        {
            m_CloseRequested = true;
        }
    }

    public void RequestClose() => m_CloseRequested = true;

    /// <summary>Turns pictures decoded beforehand into textures, so the first frames need not read them.</summary>
    public void Adopt(DecodedSprites decoded) => m_Textures.Adopt(decoded);

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public void ToggleFullscreen() => ToggleBorderlessWindowed();

    /// <summary>Draws one frame of the scene; with a path, also writes the frame to that PNG file.</summary>
    public void Draw(Scene scene, string? screenshotPath = null)
    {
        m_World.Collect(scene);
        m_Canvas.Collect(scene);
        var box = Letterbox;
        BeginDrawing();
        ClearBackground(RayColor.Black);
        BeginScissorMode((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY), (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));
        m_World.Draw(box);
        m_Canvas.Draw(box);
        EndScissorMode();
        if (screenshotPath != null)
        {
            WriteScreenshot(screenshotPath);
        }

        EndDrawing();
    }

    private void WriteScreenshot(string path)
    {
        // TakeScreenshot drops the folder of its path, so read the frame back and export it ourselves.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            if (!ExportImage(image, path))
            {
                throw new IOException($"cannot write the screenshot {path}");
            }
        }
        finally
        {
            UnloadImage(image);
        }

        m_Log.Info($"screenshot written to {path}");
    }

    /// <summary>
    /// The JIT would compile the drawing code during the first frame, while the player waits; a spare core compiles
    /// it instead while the window system opens.
    /// </summary>
    private static void CompileAhead()
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        Task.Factory.StartNew(
            () =>
            {
                foreach (var type in typeof(GameWindow).Assembly.GetTypes())
                {
                    foreach (var method in type.GetMethods(declared))
                    {
                        if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null
                            && !method.IsDefined(typeof(UnmanagedCallersOnlyAttribute)))
                        {
                            RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        }
                    }
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>A portrait window taller than the monitor is shrunk to fit it, keeping its shape.</summary>
    private static void FitMonitor(WindowOptions options)
    {
        var monitorHeight = GetMonitorHeight(GetCurrentMonitor());
        if (monitorHeight > 0 && options.Height > monitorHeight)
        {
            var height = monitorHeight * 9 / 10;
            SetWindowSize(options.Width * height / options.Height, height);
        }
    }

    public void Dispose()
    {
        if (!m_Open)
        {
            return;
        }

        m_Textures.Dispose();
        m_Atlas.Dispose();
        CloseWindow();
        m_Open = false;
    }
}
