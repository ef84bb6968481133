using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

internal static class Program
{
    private const int SetupError = 2;

    private static int Main(string[] args)
    {
        var (options, exitCode) = DesktopCommandLine.Parse(args, Console.Out, Console.Error);
        if (options is null)
        {
            return exitCode;
        }

        var scene = options.Scene ?? SceneSetup.FirstScene;
        if (UnknownScene(scene) is { } sceneProblem)
        {
            return Fail(sceneProblem);
        }

        AssetCatalogue catalogue;
        try
        {
            catalogue = AssetCatalogue.Locate();
        }
        catch (DirectoryNotFoundException e)
        {
            return Fail(e.Message);
        }

        using var logger = SerilogSink.Create(options.LogPath);
        var log = new SerilogSink(logger);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var audio = OpenAudio(options, catalogue, log);
        try
        {
            var watcher = new SceneLoadWatcher();
            var window = new DesktopWindowMode { Fullscreen = options.Fullscreen };
            var engine = new Engine(new EngineServices
            {
                Preferences = new JsonFilePreferences(options.PrefsPath ?? DesktopPaths.Preferences, log),
                Audio = audio ?? (IAudioOutput)new SilentAudio(),
                Log = log,
                Network = options.Network is { } forced ? new FixedNetwork(forced) : new SystemNetwork(),
                Urls = new DesktopUrlOpener(),
                Window = window,
                Seed = options.Seed ?? Random.Shared.Next(),
                ScreenSize = new(options.WindowWidth, options.WindowHeight),
            })
            {
                Recorder = watcher,
            };
            Jetway.Content.ContentOptions.DevPanel = options.DevPanel;
            SceneSetup.Register(engine);
            SceneSetup.Start(engine, scene);

            // The first scene is checked before any window opens: raylib would show a missing picture as nothing at all.
            var missing = MissingAssets.Find(catalogue, MissingAssets.Named(engine));
            if (missing.Count > 0)
            {
                return Fail(string.Join(Environment.NewLine, missing.Select(m => $"Scene '{scene}': {m}")));
            }

            if (DisplayCheck.Problem(out var heldDisplay) is { } displayProblem)
            {
                return Fail(displayProblem);
            }

            using (heldDisplay)
            {
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
                Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Jetway");
            }

            if (!Raylib.IsWindowReady())
            {
                return Fail("The window could not be opened (see the messages above).");
            }

            try
            {
                // Escape is the device's back key here; leaving is the game's own choice, through its exit popup.
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(320, 240);
                window.Follow();

                return new GameWindow(engine, options, catalogue, watcher, Console.Error).Run(audio);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        catch (Exception e)
        {
            logger.Fatal(e, "The game stopped on an error");
            throw;
        }
        finally
        {
            if (audio is not null)
            {
                audio.Dispose();
                Raylib.CloseAudioDevice();
            }
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return SetupError;
    }

    /// <summary>The scenes are only registered here, on an engine of their own, so nothing of a scene runs before the real start.</summary>
    private static string? UnknownScene(string scene)
    {
        var probe = new Engine(new EngineServices());
        SceneSetup.Register(probe);
        return probe.HasScene(scene)
            ? null
            : $"Unknown scene '{scene}'. The scenes are: {string.Join(", ", probe.SceneNames.Select(s => $"\"{s}\""))}.";
    }

    /// <summary>The speakers, or null to run silent: asked for with --mute, or when the machine has no audio device.</summary>
    private static RaylibAudio? OpenAudio(DesktopOptions options, AssetCatalogue catalogue, SerilogSink log)
    {
        if (options.Mute)
        {
            return null;
        }

        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudio(catalogue);
        }

        log.Write(LogLevel.Warning, "No audio device could be opened; the game runs silent.");
        return null;
    }
}
