using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// The real window and its loop: the engine stepped sixty times a second, and the scene drawn whenever its picture
/// changed (a frame that would look like the last is left on the screen as it is, and the loop sleeps till the
/// next), the snapshot kept, and the last frame saved on the way out.
/// </summary>
internal sealed class GameWindow(Engine engine, DesktopOptions options, AssetCatalogue catalogue, SceneLoadWatcher watcher, DesktopWindow window, FrameStats stats, PictureDecoder readAhead, FontsAhead fontsAhead, TextWriter error)
{
    // A stall (a window drag, a slow disk) must not fling the game forward in one step.
    private const float LongestStep = 1f / 15f;

    // However still the scene, its picture is drawn again this often (seconds): the window library does not say
    // when the desktop has lost it (a window without a compositor, uncovered). Where the window keeps the last
    // picture, showing it again is only the swap, and is done more often.
    private const double RedrawAtLeastEvery = 2.0;
    private const double ShowAgainAtLeastEvery = 0.5;

    // A scene's pictures are sent to the graphics card for about this long a frame while it opens; it is first
    // drawn the frame after the last is in, so no frame pays for many pictures and the drawing as well.
    private static readonly TimeSpan UploadEachFrame = TimeSpan.FromMilliseconds(8);

    private volatile bool stopAsked;

    /// <summary>Runs until the window closes, the game quits or the process is asked to stop; returns the exit code.</summary>
    public int Run(RaylibAudio? audio)
    {
        // Asked to stop from outside (Ctrl+C, a test ending the run): finish the frame and leave as if the window closed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAsked);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAsked);
        using var assets = new AssetCache(catalogue) { Report = SayOnce, Letters = engine.Words.Characters, FontsAhead = fontsAhead };
        var drawer = new SceneDrawer(assets);
        var kept = KeptPicture.TryStart();
        drawer.KeepsPicture = kept is not null;
        using var buttons = X11ButtonWatcher.TryStart();
        engine.Log.Debug(buttons is null ? "Pointer buttons: polled from the window" : "Pointer buttons: heard from the X server");
        var pump = new InputPump(engine, buttons);
        var inspector = options.InspectPath is { } inspectPath ? new InspectorWriter(inspectPath, engine.Log) : null;
        var frames = 0;
        var lastFrame = options.Frames * (options.Tour ? TourScenes().Count : 1);
        var lastStep = Stopwatch.GetTimestamp();
        var pacer = FramePacer.Start();
        var loadedLastFrame = true;
        var drawnLastFrame = true;
        var lastDrawn = 0L;
        var windowSeen = 0;

        // From a scene's load until its pictures are all in, the game holds still and the screen keeps what it showed.
        var opening = false;
        var firstScene = true;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            stats.FrameStarted(frameStart);
            pacer.FrameStarted(frameStart, countable: !loadedLastFrame && drawnLastFrame);
            pump.Poll();
            HandleWindowKeys(pump);
            window.Follow();
            engine.Screen = WindowSize();

            var dt = (float)Math.Min(Stopwatch.GetElapsedTime(lastStep, frameStart).TotalSeconds, LongestStep);
            lastStep = frameStart;
            if (!opening)
            {
                engine.Step(dt * options.TimeScale);
            }

            audio?.Update();
            frames++;
            if (options.Tour && frames % options.Frames == 0)
            {
                NextOnTour();
            }

            var sceneLoaded = watcher.TakeSceneLoaded();
            loadedLastFrame = sceneLoaded;
            var opened = false;
            if (sceneLoaded)
            {
                stats.SceneLoaded();
                PrepareScene(assets, audio, firstScene ? readAhead : null);
                opening = true;
            }
            else if (opening)
            {
                opened = assets.Preloaded;
                assets.ContinuePreload(UploadEachFrame);
            }

            if (inspector?.Update(engine, engine.Screen, Raylib.GetWindowPosition(), sceneLoaded) == true)
            {
                stats.SnapshotWritten();
            }

            // Poll once more between the step and the drawing, so the stretch in which a whole tap could slip by stays
            // short; where the X server tells of every press by itself, none can slip by, and the next poll will do.
            if (!pump.HearsButtons)
            {
                pump.Poll();
            }
            var last = engine.QuitRequested || pump.CloseRequested || stopAsked || frames >= lastFrame;
            if (opening && last)
            {
                assets.FinishPreload();
                opened = true;
            }

            if (opened)
            {
                opening = false;

                // The first scene was looked over before the window opened; a picture of it that would not decode
                // ends the run as a damaged one found then does, before the child sees anything.
                if (firstScene && assets.DamagedCount > 0)
                {
                    return 2;
                }

                firstScene = false;
            }

            // A frame that would show what the screen shows already is not drawn (nor, at rest, three of every four that
            // only move what moves by itself); the window's own changes (fullscreen, focus, coming back from an icon)
            // and a redraw now and then, should the desktop have lost the picture, are.
            var windowNow = WindowLook();
            var windowChanged = windowNow != windowSeen;
            var draw = !opening && (engine.Look.Take() | opened | last | windowChanged
                || Stopwatch.GetElapsedTime(lastDrawn, frameStart).TotalSeconds >= (kept is null ? RedrawAtLeastEvery : ShowAgainAtLeastEvery));
            windowSeen = windowNow;
            drawnLastFrame = draw;
            if (draw)
            {
                lastDrawn = frameStart;
                engine.Look.Shown();
                Raylib.BeginDrawing();
                kept = DrawScene(drawer, kept, whole: opened || last || windowChanged);
                if (last && options.ScreenshotPath is { } shot && !SaveScreenshot(shot))
                {
                    Raylib.EndDrawing();
                    return 2;
                }

                Raylib.EndDrawing();
                pump.Drain();
            }

            stats.FrameDrawn(frameStart, draw);
            if (last)
            {
                break;
            }

            // While a scene opens, the loop waits on its pictures rather than on the clock.
            if (!opening)
            {
                pacer.Wait(pump, draw);
            }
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

    /// <summary>
    /// Draws the frame: only what changed where the window kept the last picture, else the whole. Returns the
    /// check of the kept picture, or none once the window was found not to keep it.
    /// </summary>
    private KeptPicture? DrawScene(SceneDrawer drawer, KeptPicture? kept, bool whole)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var still = kept?.StillThere(width, height);
        if (still == false)
        {
            // What was drawn last is not what the window holds now: from here on every frame is drawn whole.
            engine.Log.Information("The window does not keep its picture between frames: every frame is drawn whole");
            drawer.KeepsPicture = false;
            kept = null;
        }

        if (whole || still != true)
        {
            drawer.Forget();
        }

        drawer.Draw(engine);
        if (kept is not null)
        {
            Rlgl.DrawRenderBatchActive();
            kept.Remember(width, height);
        }

        return kept;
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

    // What of the window itself, beside its size, may want a fresh picture.
    private static int WindowLook() =>
        (Raylib.IsWindowFocused() ? 1 : 0) | (Raylib.IsWindowMinimized() ? 2 : 0) | (Raylib.IsWindowHidden() ? 4 : 0)
        | (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 8 : 0);

    /// <summary>
    /// Checks and preloads what a newly loaded scene names. The first scene was checked before the window opened;
    /// a file missing from a later one is said out loud and the scene plays on without it.
    /// </summary>
    private void PrepareScene(AssetCache assets, RaylibAudio? audio, PictureDecoder? readAhead)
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
        assets.Letters = engine.Words.Characters;
        assets.BeginPreload(named, MissingAssets.Shown(engine), readAhead);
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
