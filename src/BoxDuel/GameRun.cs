using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BoxDuel.App.Cli;
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.App;

/// <summary>
/// Runs the game in its window: sets up the engine, the scene and the devices, then loops - input, script step,
/// a frame of the game on real time, drawing - until the window closes or the automation flags say stop.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const string LogName = "boxduel.log";

    /// <summary>The log of a replay shown beside the game, which holds the game's own.</summary>
    public const string ReplayLogName = "boxduel-replay.log";

    /// <summary>The window's icon, drawn by tools/art with the release archives' icons.</summary>
    public static readonly string IconPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Icon", "boxduel.png");

    /// <summary>The factor of the clock's scale that the --speed flag sets.</summary>
    private const string SpeedFactor = "--speed";

    private readonly AppOptions m_Options;
    private readonly ScriptRunner? m_Script;
    private readonly Logger m_Log;
    private readonly string m_LogFile;
    private readonly string? m_DataDir;

    private RecordsModule.ReplayWatch? m_Watch;

    // The first frame's sprites, decoding while the window opens; made by the scene's worker.
    private SpritesAhead? m_Sprites;

    private GameRun(AppOptions options, IReadOnlyList<ScriptStep>? script, string? dataDir)
    {
        m_Options = options;
        m_Script = script == null ? null : new ScriptRunner(script, options.Speed);
        m_DataDir = dataDir;
        m_LogFile = Path.Combine(Path.GetFullPath(options.DataDir ?? UserFolders.State()), options.Replay == null ? LogName : ReplayLogName);
        m_Log = new Logger(toStderr: true, file: m_LogFile, firstLine: () => AppVersion.StartLine) { StderrLevel = LogLevel.Warning };
    }

    public static int Run(AppOptions options, IReadOnlyList<ScriptStep>? script)
    {
        // Held for the game's life, taken before the log is opened: a second game on the folder would write back
        // its older values, and its log would start in the first one's file.
        var dataDir = Path.GetFullPath(options.DataDir ?? UserFolders.Data());
        if (options.Replay != null)
        {
            // A replay writes nothing of the folder's but its own log: it may be shown while the game runs.
            using var replay = new GameRun(options, script, dataDir);
            return replay.Run();
        }

        DataFolderLock folder;
        try
        {
            folder = DataFolderLock.Take(dataDir, new Logger(toStderr: true));
        }
        catch (DataFolderBusyException e)
        {
            StandardError.WriteLine(FatalErrors.Line(e, null));
            return ExitCodes.Failed;
        }

        using (folder)
        {
            using var run = new GameRun(options, script, folder.SaveFolder);
            return run.Run();
        }
    }

    public void Dispose()
    {
        m_Watch?.Dispose();
        m_Log.Dispose();
    }

    private int Run()
    {
        ISoundDevice? sound = null;
        GameWindow? window = null;
        Task<GameHost>? prepared = null;
        var windowUp = new TaskCompletionSource<bool>();

        // The saved progress is read on a worker of its own from now on; the engine waits for it when the scene
        // first asks.
        // A replay plays on the values it recorded, in memory: the saved progress is not its to read or change.
        var store = m_Options.Replay == null ? IntStore.StartLoading(m_DataDir, m_Log) : null;
        try
        {
            // The engine and the scene are built and started (a first frame, before any input can exist) on a worker
            // while the window system starts, the longest part of startup; none of it touches the window, and the
            // drawn frames begin once both are ready.
            // The audio device opens on its own worker too, but only once the window system is up.
            var audio = RaylibAudio.StartOpening(windowUp.Task);
            _ = audio.ContinueWith(
                opened =>
                {
                    if (!opened.Result && windowUp.Task.Result)
                    {
                        m_Log.Warning("no audio device: running silent");
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion,
                TaskScheduler.Default);
            prepared = Task.Run(() =>
            {
                var replay = m_Options.Replay?.Header;
                var context = EngineContext.Install(new EngineOptions
                {
                    ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
                    LoadingStore = store,
                    Seed = replay?.Seed ?? m_Options.Seed ?? Environment.TickCount,
                    Log = m_Log,
                    Sound = clock => sound = RaylibAudio.Device(audio, clock, m_Log),
                    Ads = replay == null ? new OfflineAdService(m_Options.Ads) : RecordsModule.AdvertModes.Service(replay.Adverts),

                    // Nothing is saved until the game is on screen: a start that fails before (no display, a
                    // damaged asset) must not spend the day's gold grant, or the next start would show no grant.
                    HoldStoreWrites = true,
                });
                context.Clock.Scale.Set(SpeedFactor, m_Options.Speed);

                // F11 switches full screen, as the game's own setting does, whatever is on screen.
                ShortcutKeys.Global(Key.F11, () => context.Window.FullScreen = !context.Window.FullScreen, "keys.fullscreen");
                BuildScene();
                var host = new GameHost(context);
                host.Frame(0);
                m_Sprites = SpritesAhead.Decode(context.Scene);
                return host;
            });
            var size = m_Options.Window ?? (WindowOptions.PortraitWidth, WindowOptions.PortraitHeight);
            window = GameWindow.Open(
                new WindowOptions { Width = size.Width, Height = size.Height, VSync = !m_Options.Uncapped, IconPath = IconPath },
                m_Log);
            windowUp.SetResult(true);
            var ready = prepared.GetAwaiter().GetResult();
            window.Adopt(m_Sprites!);

            Loop(ready, window);
            return ExitCodes.Ok;
        }
        catch (Exception e)
        {
            windowUp.TrySetResult(false);
            Settle(prepared);
            Settle(store);
            var inner = FatalErrors.Unwrap(e);
            m_Log.ToStderr = false;
            m_Log.Error(FatalErrors.IsExpected(inner) ? inner.Message : inner.ToString());
            Console.Error.WriteLine(FatalErrors.Line(inner, m_LogFile));
            return ExitCodes.Failed;
        }
        finally
        {
            (sound as IDisposable)?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>Lets the scene worker finish before the devices are closed; the error that stopped the game is the one reported.</summary>
    private static void Settle(Task? prepared)
    {
        try
        {
            prepared?.Wait();
        }
        catch (AggregateException)
        {
            // The first error is reported; this one came after it or because of it.
        }
    }

    private void BuildScene()
    {
        if (m_Options.Demo)
        {
            DemoScene.Build(EntranceScene.BuildRoots().Canvas);
            Camera.Main!.BackgroundColor = DemoScene.Background;
        }
        else if (m_Options.Replay is { } record)
        {
            RecordsModule.ReplayStart.Apply(record.Header);
            m_Watch = RecordsModule.ReplayWatch.Install(record);
            ComfortModule.GameScene.Build(battle: true, new SettingsModule.SettingsFile(m_DataDir, m_Log));
        }
        else
        {
            // Beside the saved progress, named without asking the store, which may still be loading.
            ComfortModule.GameScene.Build(m_Options.Battle, new SettingsModule.SettingsFile(m_DataDir, m_Log), m_Options.Language);

            // Records are files of the data folder: with none to write to, there is nothing to keep or carry on.
            if (m_DataDir != null)
            {
                RecordsModule.RecordsRoot.Install(m_DataDir, AppVersion.Text, Replays.ReplayWindow.Starter(m_DataDir, m_Log));
            }
        }
    }

    /// <summary>
    /// The window follows the full-screen request of F11 or the setting, whichever asked last, and the shape and
    /// smallest size the screen's arrangement gives it.
    /// </summary>
    private static void FollowWindowRequests(EngineContext context, GameWindow window, ref bool fullScreen, ref Vector2 minimum)
    {
        if (context.Window.FullScreen != fullScreen)
        {
            GameWindow.ToggleFullscreen();
            fullScreen = context.Window.FullScreen;
        }

        window.CanvasSize = context.Window.CanvasSize;
        if (context.Window.MinimumSize != minimum && context.Window.MinimumSize != Vector2.Zero)
        {
            minimum = context.Window.MinimumSize;
            GameWindow.SetMinimumSize((int)minimum.X, (int)minimum.Y);
        }
    }

    private void Loop(GameHost host, GameWindow window)
    {
        var input = host.Context.Input;
        var meter = m_Options.MeasureFps ? new FrameMeter(m_Options.WarmUpSeconds) : null;
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        long frames = 0;
        var fullScreen = false;
        var minimum = Vector2.Zero;
        while (true)
        {
            var closing = window.ShouldClose;
            window.PollInput(input);
            m_Script?.Step(host);
            m_Watch?.BeforeFrame();
            var now = clock.Elapsed;
            host.Context.Window.Pixels = GameWindow.Pixels;
            host.Frame(FrameTime.Seconds((now - last).TotalSeconds, host.Context.Clock.Scale.Value));
            last = now;
            FollowWindowRequests(host.Context, window, ref fullScreen, ref minimum);
            frames++;
            var final = closing || host.Context.Window.QuitRequested || m_Options.MeasureStartup || frames >= m_Options.Frames
                || m_Script?.Finished == true || (m_Options.Frames == null && m_Script == null && meter?.NextIsLast == true);
            var scripted = m_Script?.Screenshot;
            var shot = scripted ?? (final ? m_Options.Screenshot : null);
            window.Draw(host.Context.Scene, shot);
            if (frames == 1 && m_Options.MeasureStartup)
            {
                // Taken as the frame is shown, before the saving that follows it.
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"startup: first frame drawn {sinceStart.TotalMilliseconds:F0} ms after process start"));
            }

            if (final && scripted != null && m_Options.Screenshot != null)
            {
                ScreenshotFile.Copy(scripted, m_Options.Screenshot);
            }

            if (frames == 1)
            {
                host.Context.Store.Commit();
            }

            meter?.Frame();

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
