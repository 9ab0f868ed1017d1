using System.Diagnostics.CodeAnalysis;
using System.Numerics;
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
    private readonly InputFeed m_Input;
    private readonly DrawList m_Quads = new();
    private readonly RetainedFrame m_Frame;
    private readonly PartialFrame m_Partial;

    // Set to 1, every frame is drawn in full: the picture copies are checked against it.
    private readonly bool m_Copies = Environment.GetEnvironmentVariable("BOXDUEL_FULL_FRAMES") != "1";
    private bool m_CloseRequested;
    private bool m_Open;

    private GameWindow(WindowOptions options, Logger log)
    {
        m_Log = log;

        // Reading the font's tables, rasterizing its common characters and reading the icon overlap the window
        // system's start-up.
        var atlas = Task.Run(() => new GlyphAtlas(FontFile.Read(options.FontPath), log));
        var icon = WindowIcon.StartReading(options.IconPath);
        using (DisplayProbe.Require(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            CompileAhead();

            // Raylib's own notes go to stdout; the failures that matter are reported in our words instead.
            SetTraceLogLevel(TraceLogLevel.Error);
            SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
            InitWindow(options.Width, options.Height, options.Title);
        }

        if (!IsWindowReady())
        {
            throw new WindowException(
                "cannot open a window: Raylib could not create it (is OpenGL available? Debian packages libgl1-mesa-dri and libglx-mesa0)");
        }

        m_Open = true;
        XErrors.Install();
        m_Input = new InputFeed(Task.Run(() => RawButtons.Open(log)));
        icon.Set(log);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(135, 240);
        FitMonitor(options);
        if (options.VSync)
        {
            // Where the display ignores vsync (a virtual screen), this keeps the loop from spinning.
            var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
            SetTargetFPS(refresh >= 30 ? refresh : 60);
        }

        m_Atlas = atlas.GetAwaiter().GetResult();
        m_Textures = new TextureCache(log);
        m_World = new WorldPass(m_Textures);
        m_Canvas = new CanvasPass(m_Textures, m_Atlas);
        m_Frame = new RetainedFrame(log);
        m_Partial = new PartialFrame(log);
    }

    /// <summary>True once the close button or Alt+F4 has asked the game to quit.</summary>
    public bool ShouldClose => m_CloseRequested || WindowShouldClose();

    /// <summary>The canvases' size in units, fitted to the window; the reference size unless an arrangement shapes it.</summary>
    public Vector2 CanvasSize { get; set; } = Canvas.ReferenceSize;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 Pixels => new(GetScreenWidth(), GetScreenHeight());

    private Letterbox Letterbox => Letterbox.For(GetScreenWidth(), GetScreenHeight(), CanvasSize);

    public static GameWindow Open(WindowOptions options, Logger log) => new(options, log);

    /// <summary>Queues this frame's pointer events (in canvas units) and key presses into the engine's input.</summary>
    public void PollInput(InputState input)
    {
        m_Input.Poll(input, Letterbox);
        if ((IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && IsKeyPressed(KeyboardKey.F4))
        {
            m_CloseRequested = true;
        }
    }

    /// <summary>Sprites decoded ahead for the next frame (see <see cref="SpritesAhead"/>).</summary>
    public void Adopt(SpritesAhead sprites) => m_Textures.Adopt(sprites);

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public static void ToggleFullscreen() => ToggleBorderlessWindowed();

    /// <summary>
    /// Draws one frame of the scene; with a path, also writes the frame to that PNG file. A frame that would draw
    /// the same as the one before is not drawn again: the retained one is shown; one that shares most items
    /// with the one before is drawn over a copy of them.
    /// </summary>
    public void Draw(Scene scene, string? screenshotPath = null)
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var box = Letterbox.For(width, height, CanvasSize);
        m_World.Collect(scene);
        m_Canvas.Collect(scene, box);
        m_Textures.LoadNoted();
        m_Quads.Clear();
        m_World.AddQuads(box, m_Quads);
        m_Canvas.AddQuads(box, m_Quads);
        BeginDrawing();
        var key = new FrameKey(width, height, RayColors.Packed(m_World.Background), m_Atlas.Bakes);
        if (!m_Copies || !m_Frame.TryShow(key, m_Quads))
        {
            Compose(key, box);
            m_Frame.Drawn();
        }

        if (screenshotPath != null)
        {
            WriteScreenshot(screenshotPath);
        }

        EndDrawing();
    }

    private void Compose(FrameKey key, Letterbox box)
    {
        var x = (int)MathF.Round(box.OffsetX);
        var y = (int)MathF.Round(box.OffsetY);
        var w = (int)MathF.Round(box.Width);
        var h = (int)MathF.Round(box.Height);

        m_Quads.Plan();
        if (!m_Copies || !m_Partial.ShowShared(key, m_Quads))
        {
            // The background fills the window by clearing (no pixels drawn twice); bars then cover what lies outside the canvas.
            ClearBackground(RayColors.From(m_World.Background));
            DrawBars(x, y, w, h, key.Width, key.Height);
        }

        BeginScissorMode(x, y, w, h);
        if (m_Copies)
        {
            m_Partial.DrawRest(m_Quads);
        }
        else
        {
            m_Quads.Draw();
        }

        EndScissorMode();
    }

    /// <summary>
    /// The JIT would compile the drawing code during the first frame, while the player waits; a spare core compiles
    /// it instead while the window system starts.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only what the trimmer kept is compiled; the rest is never called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Only what the trimmer kept is compiled; the rest is never called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only what the trimmer kept is compiled; the rest is never called.")]
    private static void CompileAhead()
    {
        const BindingFlags Declared =
            BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        Task.Factory.StartNew(
            () =>
            {
                foreach (var type in typeof(GameWindow).Assembly.GetTypes())
                {
                    foreach (var method in type.GetMethods(Declared))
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

    private static void DrawBars(int x, int y, int w, int h, int width, int height)
    {
        if (x > 0 || x + w < width)
        {
            DrawRectangle(0, 0, x, height, RayColor.Black);
            DrawRectangle(x + w, 0, width - x - w, height, RayColor.Black);
        }

        if (y > 0 || y + h < height)
        {
            DrawRectangle(0, 0, width, y, RayColor.Black);
            DrawRectangle(0, y + h, width, height - y - h, RayColor.Black);
        }
    }

    private void WriteScreenshot(string path)
    {
        // TakeScreenshot drops the folder of its path, and ExportImage reports success when the disk is full, so
        // the frame is read back, encoded in memory and written by us.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        byte[] png;
        try
        {
            png = EncodePng(image) ?? throw new IOException($"cannot write the screenshot {path}: the frame could not be encoded");
        }
        finally
        {
            UnloadImage(image);
        }

        ScreenshotFile.Save(path, png);
        m_Log.Info($"screenshot written to {path}");
    }

    private static unsafe byte[]? EncodePng(Raylib_cs.Image image)
    {
        var size = 0;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = ExportImageToMemory(image, type, &size);
        if (data == null)
        {
            return null;
        }

        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            MemFree(data);
        }
    }

    /// <summary>The smallest size the player may make the window, in pixels.</summary>
    public static void SetMinimumSize(int width, int height) => SetWindowMinSize(width, height);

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

        m_Input.Dispose();
        m_Frame.Dispose();
        m_Partial.Dispose();
        m_Textures.Dispose();
        m_Atlas.Dispose();
        CloseWindow();
        m_Open = false;
    }
}
