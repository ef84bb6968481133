using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// The real window and its loop: input polled about every millisecond, the engine stepped and the scene drawn
/// sixty times a second, the snapshot kept, and the last frame saved on the way out.
/// </summary>
internal sealed class GameWindow(Engine engine, DesktopOptions options, AssetCatalogue catalogue, SceneLoadWatcher watcher, DesktopWindow window, FrameStats stats, PictureDecoder readAhead, TextWriter error)
{
    // A stall (a window drag, a slow disk) must not fling the game forward in one step.
    private const float LongestStep = 1f / 15f;

    private volatile bool stopAsked;

    /// <summary>Runs until the window closes, the game quits or the process is asked to stop; returns the exit code.</summary>
    public int Run(RaylibAudio? audio)
    {
        // Asked to stop from outside (Ctrl+C, a test ending the run): finish the frame and leave as if the window closed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAsked);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAsked);
        using var assets = new AssetCache(catalogue, readAhead) { Report = SayOnce, Letters = engine.Words.Characters };
        var drawer = new SceneDrawer(assets);
        using var buttons = X11ButtonWatcher.TryStart();
        engine.Log.Debug(buttons is null ? "Pointer buttons: polled from the window" : "Pointer buttons: heard from the X server");
        var pump = new InputPump(engine, buttons);
        var inspector = options.InspectPath is { } inspectPath ? new InspectorWriter(inspectPath, engine.Log) : null;
        var frames = 0;
        var lastFrame = options.Frames * (options.Tour ? TourScenes().Count : 1);
        var lastStep = Stopwatch.GetTimestamp();
        var pacer = FramePacer.Start();
        var loadedLastFrame = true;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            stats.FrameStarted(frameStart);
            pacer.FrameStarted(frameStart, countable: !loadedLastFrame);
            pump.Poll();
            HandleWindowKeys(pump);
            window.Follow();
            engine.Screen = WindowSize();

            var dt = (float)Math.Min(Stopwatch.GetElapsedTime(lastStep, frameStart).TotalSeconds, LongestStep);
            lastStep = frameStart;
            engine.Step(dt * options.TimeScale);
            audio?.Update();
            frames++;
            if (options.Tour && frames % options.Frames == 0)
            {
                NextOnTour();
            }

            var sceneLoaded = watcher.TakeSceneLoaded();
            loadedLastFrame = sceneLoaded;
            if (sceneLoaded)
            {
                stats.SceneLoaded();
                PrepareScene(assets, audio);
            }

            if (inspector?.Update(engine, engine.Screen, Raylib.GetWindowPosition(), sceneLoaded) == true)
            {
                stats.SnapshotWritten();
            }

            // Poll once more between the step and the drawing, so the stretch in which a whole tap could slip by stays short.
            pump.Poll();
            var last = engine.QuitRequested || pump.CloseRequested || stopAsked || frames >= lastFrame;
            Raylib.BeginDrawing();
            drawer.Draw(engine);
            if (last && options.ScreenshotPath is { } shot && !SaveScreenshot(shot))
            {
                Raylib.EndDrawing();
                return 2;
            }

            Raylib.EndDrawing();
            pump.Drain();
            stats.FrameDrawn(frameStart);
            if (last)
            {
                break;
            }

            pacer.Wait(pump);
        }

        if (options.Frames is not null)
        {
            stats.Report(Console.Out);
            Console.Out.WriteLine($"pictures-read-ahead: {readAhead.Taken} of {readAhead.Count}");
            if (options.FrameTimesPath is { } frameTimes)
            {
                stats.WriteFrames(frameTimes);
            }
        }

        return 0;
    }

    /// <summary>The scenes a --tour visits, in the order they were registered: every one but the engine's demo.</summary>
    private List<string> TourScenes() => [.. engine.SceneNames.Where(s => s != Jetway.Content.DemoScene.Name)];

    private void NextOnTour()
    {
        var tour = TourScenes();
        var next = tour[(tour.IndexOf(engine.SceneName ?? "") + 1) % tour.Count];
        engine.LoadScene(next);
    }

    private void StopAsked(PosixSignalContext context)
    {
        context.Cancel = true;
        stopAsked = true;
    }

    private void HandleWindowKeys(InputPump pump)
    {
        foreach (var key in pump.WindowKeys)
        {
            if (key == KeyboardKey.F11)
            {
                window.ToggleFullscreen();
            }
        }

        pump.TakeWindowKeys();
    }

    private static Vector2 WindowSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Checks and preloads what a newly loaded scene names. The first scene was checked before the window opened;
    /// a file missing from a later one is said out loud and the scene plays on without it.
    /// </summary>
    private void PrepareScene(AssetCache assets, RaylibAudio? audio)
    {
        var named = MissingAssets.Named(engine);
        foreach (var m in MissingAssets.Find(catalogue, named, assets.Set, withSounds: !options.Mute, contents: false))
        {
            SayOnce(m);
        }

        if (engine.MainCamera is { } camera)
        {
            assets.FitTo(camera.PixelsPerUnit);
        }

        audio?.Retain(named);
        assets.Preload(named);
    }

    /// <summary>A file missing or found damaged after the start: said once, and the scene plays on without it.</summary>
    private void SayOnce(string problem)
    {
        var line = $"Scene '{engine.SceneName}': {problem}";
        error.WriteLine(line);
        engine.Log.Error(line);
    }

    private bool SaveScreenshot(string path)
    {
        // Whatever raylib still holds in its batch must reach the picture before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        var why = "";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // raylib does not hear of a write the disk cut short, so the picture is read back whole.
            if ((FileKinds.Of(full) is FileKind.Missing or FileKind.Regular) && Raylib.ExportImage(image, full))
            {
                if (AssetCheck.Problem(AssetKind.Image, full) is not { } problem)
                {
                    return true;
                }

                why = $" (the file is {problem}, and was taken away)";
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $" ({e.Message})";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // The place was looked at before the start, so this is the disk refusing it now (full, gone): the run ends as a failure.
        error.WriteLine($"Could not write the screenshot '{full}'{why}.");
        engine.Log.Error($"Could not write the screenshot '{full}'{why}.");
        return false;
    }
}
