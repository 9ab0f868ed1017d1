using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Bench;

/// <summary>The yardstick: a Raylib window of the game's size that only clears itself.</summary>
internal static class BareWindow
{
    /// <summary>Opens the window, draws one frame and says so (the startup run), or draws frames as fast as it can.</summary>
    public static int Run(int frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(540, 960, "BoxDuel");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("bare window: cannot open a window");
            return 1;
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            EndDrawing();
            if (i == 0)
            {
                Console.WriteLine("first frame");
                clock.Restart();
            }
        }

        if (frames > 1)
        {
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"measure: {frames - 1} frames in {clock.Elapsed.TotalSeconds:F2} s: {(frames - 1) / clock.Elapsed.TotalSeconds:F0} frames " +
                $"per second"));
        }

        CloseWindow();
        return 0;
    }
}
