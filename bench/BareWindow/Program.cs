using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The game's window set-up (GameWindow) without the game: flags, size, frame cap, then one empty frame.
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(540, 960, "BoxDuel");
if (!IsWindowReady())
{
    Console.Error.WriteLine("barewindow: cannot open a window");
    return 1;
}

var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
SetTargetFPS(refresh >= 30 ? refresh : 60);
BeginDrawing();
ClearBackground(Color.Black);
EndDrawing();
var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame drawn {sinceStart.TotalMilliseconds:F0} ms after process start"));
CloseWindow();
return 0;
