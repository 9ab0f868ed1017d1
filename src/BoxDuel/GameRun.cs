using System.Diagnostics;
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.App;

/// <summary>
/// Runs the game in its window: sets up the engine, the scene and the devices, then loops - input, script step,
/// a frame of the game on real time, drawing - until the window closes or the automation flags say stop.
/// </summary>
internal sealed class GameRun
{
    /// <summary>A frame never advances the game clock more than this, so waits and tweens never jump (also at --speed).</summary>
    public const double MaxFrameSeconds = 0.1;

    private static readonly TimeSpan PrepareWait = TimeSpan.FromSeconds(10);

    private readonly AppOptions m_Options;
    private readonly ScriptRunner? m_Script;
    private readonly Logger m_Log;
    private readonly string m_LogFile;
    private readonly string m_DataDir;
    private ISoundDevice? m_Sound;

    private GameRun(AppOptions options, IReadOnlyList<ScriptStep>? script)
    {
        m_Options = options;
        m_Script = script == null ? null : new ScriptRunner(script);
        m_DataDir = Path.GetFullPath(options.DataDir ?? IntStore.DefaultFolder());
        m_LogFile = Path.Combine(m_DataDir, "boxduel.log");
        m_Log = new Logger(toStderr: true, file: m_LogFile) { StderrLevel = LogLevel.Warning };
    }

    public static int Run(AppOptions options, IReadOnlyList<ScriptStep>? script) => new GameRun(options, script).Run();

    private int Run()
    {
        GameWindow? window = null;
        Task<(GameHost Host, DecodedSprites Sprites)>? prepare = null;
        try
        {
            // The window system takes a good while to open, and the engine, the first scene and its start pass need
            // no window: they are made meanwhile on a worker, and the main thread takes them over once it is open.
            // The worker starts only once a display has answered, so that a game without one says just that.
            window = GameWindow.Open(new WindowOptions { VSync = !m_Options.Uncapped }, m_Log, () => prepare = Task.Factory.StartNew(
                Prepare, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
            var (host, sprites) = (prepare ?? throw new InvalidOperationException("the window opened without starting the game")).GetAwaiter().GetResult();
            using (sprites)
            {
                window.Adopt(sprites);
            }

            Loop(host, window);
            return 0;
        }
        catch (Exception e)
        {
            var inner = FatalErrors.Unwrap(e);
            m_Log.ToStderr = false;
            m_Log.Error(FatalErrors.IsExpected(inner) ? inner.Message : inner.ToString());
            Console.Error.WriteLine(FatalErrors.Line(inner, m_LogFile));
            return 1;
        }
        finally
        {
            // A window that failed to open leaves the worker running; what it made is freed only after it ends.
            if (prepare != null && !prepare.IsCompleted)
            {
                ((IAsyncResult)prepare).AsyncWaitHandle.WaitOne(PrepareWait);
            }

            if (prepare is { IsCompletedSuccessfully: true })
            {
                prepare.Result.Sprites.Dispose();
            }

            (m_Sound as IDisposable)?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>The engine, the first scene after its start pass, and the pictures of its sprites.</summary>
    private (GameHost Host, DecodedSprites Sprites) Prepare()
    {
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataFolder = m_DataDir,
            Seed = m_Options.Seed ?? Environment.TickCount,
            Log = m_Log,
            Sound = clock => m_Sound = RaylibAudio.Open(clock, m_Log),
            Ads = new OfflineAdService(m_Options.Ads),
        });
        BuildScene();
        var host = new GameHost(context);
        host.Frame(0);
        return (host, DecodedSprites.Of(context.Scene));
    }

    private void BuildScene()
    {
        if (m_Options.Demo)
        {
            DemoScene.Build(EntranceScene.BuildRoots().Canvas);
            Camera.Main!.BackgroundColor = DemoScene.Background;
        }
        else if (m_Options.Battle)
        {
            EntranceScene.BuildBattle();
        }
        else
        {
            EntranceScene.Build();
        }
    }

    private void Loop(GameHost host, GameWindow window)
    {
        var input = host.Context.Input;
        var meter = m_Options.MeasureFps ? new FrameMeter() : null;
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        long frames = 0;
        while (true)
        {
            var closing = window.ShouldClose;
            window.PollInput(input);
            m_Script?.Step(host);
            var now = clock.Elapsed;
            host.Frame(Math.Min((now - last).TotalSeconds * m_Options.Speed, MaxFrameSeconds));
            last = now;
            if (input.GetKeyDown(Key.F11))
            {
                window.ToggleFullscreen();
            }

            frames++;
            var final = closing || m_Options.MeasureStartup || frames >= m_Options.Frames || m_Script?.Finished == true;
            var scripted = m_Script?.Screenshot;
            var shot = scripted ?? (final ? m_Options.Screenshot : null);
            window.Draw(host.Context.Scene, shot);
            if (final && scripted != null && m_Options.Screenshot != null)
            {
                File.Copy(scripted, m_Options.Screenshot, overwrite: true);
            }

            meter?.Frame();
            if (frames == 1 && m_Options.MeasureStartup)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame drawn {sinceStart.TotalMilliseconds:F0} ms after process start"));
            }

            if (final)
            {
                break;
            }
        }

        if (meter != null)
        {
            Console.WriteLine(meter.Report());
        }
    }
}
