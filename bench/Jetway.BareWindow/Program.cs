using System.Diagnostics;
using System.Globalization;
using Jetway.Desktop;
using Raylib_cs;

// The yardstick for the game's start-up, memory and pacing: a window of the same size that only clears itself,
// waiting for each frame with the window library's own wait, and reporting the same lines as the game's --frames.
var width = 1200;
var height = 800;
var frames = 300;
for (var i = 0; i < args.Length; i += 2)
{
    var value = i + 1 < args.Length ? args[i + 1] : "";
    switch (args[i])
    {
        case "--window" when value.Split('x') is [var w, var h]:
            width = int.Parse(w, CultureInfo.InvariantCulture);
            height = int.Parse(h, CultureInfo.InvariantCulture);
            break;
        case "--frames":
            frames = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --window WxH, --frames N.");
            return 2;
    }
}

var stats = new FrameStats();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
stats.WindowShown();
var frameTicks = Stopwatch.Frequency / 60;
var due = Stopwatch.GetTimestamp();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = Stopwatch.GetTimestamp();
    stats.FrameStarted(start);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(34, 49, 63, 255));
    Raylib.EndDrawing();
    stats.FrameDrawn(start);
    due += frameTicks;
    var left = (due - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
    if (left > 0)
    {
        Raylib.WaitTime(left);
    }
    else
    {
        due = Stopwatch.GetTimestamp();
    }
}

Raylib.CloseWindow();
stats.Report(Console.Out);
return 0;
