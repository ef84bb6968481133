using System.Diagnostics;
using System.Globalization;
using Jetway.Desktop;
using Raylib_cs;

// The yardstick for the game's start-up, memory, pacing and rest: a window of the same size that clears itself
// and draws one small picture each frame, sixty frames a second with the window library's own wait, reporting
// the same lines as the game's --frames. The one picture is what any program that shows pictures pays on a
// software renderer (the first textured draw wakes its shader compiler), which a window that only clears never does.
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

var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, Color.White, Color.Blank);
var dot = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

var frameTicks = Stopwatch.Frequency / 60;
var due = Stopwatch.GetTimestamp();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = Stopwatch.GetTimestamp();
    stats.FrameStarted(start);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(34, 49, 63, 255));
    Raylib.DrawTexture(dot, 10, 10, Color.White);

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
