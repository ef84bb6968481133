using System.Diagnostics;
using System.Globalization;
using Jetway.Desktop;
using Raylib_cs;

// The yardstick for the game's start-up, memory and pacing: a window of the same size that only clears itself,
// waiting for each frame with the window library's own wait, and reporting the same lines as the game's --frames.
var width = 1200;
var height = 800;
var frames = 300;
var picture = false;
for (var i = 0; i < args.Length; i += 2)
{
    var value = i + 1 < args.Length ? args[i + 1] : "";
    if (args[i] == "--picture")
    {
        picture = true;
        i--;
        continue;
    }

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
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --window WxH, --frames N, --picture.");
            return 2;
    }
}

var stats = new FrameStats();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
stats.WindowShown();

// With --picture it also draws one small picture each frame: what a software renderer costs the first time it
// draws anything at all (its shader compiler wakes), which a window that only clears never pays.
var dot = default(Texture2D);
if (picture)
{
    var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, Color.White, Color.Blank);
    dot = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
}

var frameTicks = Stopwatch.Frequency / 60;
var due = Stopwatch.GetTimestamp();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = Stopwatch.GetTimestamp();
    stats.FrameStarted(start);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(34, 49, 63, 255));
    if (picture)
    {
        Raylib.DrawTexture(dot, 10, 10, Color.White);
    }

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
