using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

internal static class Program
{
    private const int SetupError = 2;

    private static int Main(string[] args)
    {
        NativeHeap.HandBackLargeBlocks();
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
            catalogue = AssetFolders.Locate("jetway");
        }
        catch (DirectoryNotFoundException e)
        {
            return Fail(e.Message);
        }

        var logPath = options.LogPath ?? DesktopPaths.Log;
        using var logger = SerilogSink.Create(logPath, Console.Error, out var logProblem);
        var log = new SerilogSink(logger);
        if (logProblem is not null)
        {
            Console.Error.WriteLine(logProblem);
        }

        var own = OpenPreferences(options, logPath, log);
        if (logPath is null && own is JsonFilePreferences)
        {
            Console.Error.WriteLine($"No place to keep the log: {UserFolders.LogsNames(UserFolders.Current)} no usable folder. This run keeps no log.");
        }

        // What an administrator set for every account fills in whatever the player's own file does not hold.
        var defaults = SystemDefaults.Read(SystemDefaults.Files(Environment.GetEnvironmentVariable("XDG_CONFIG_DIRS")), log);
        var preferences = new LayeredPreferences(own, defaults);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The display is asked for once, early: the same connection says how much of the desktop is free and is held
        // till the window is up. That there is none is said only after the first scene's files are looked over.
        var displayProblem = DisplayCheck.Problem(out var heldDisplay);

        using var audio = options.Mute ? null : new RaylibAudio(catalogue, log);
        try
        {
            var stats = new FrameStats { Keep = options.Frames is not null, KeepEach = options.FrameTimesPath is not null };
            var watcher = new SceneLoadWatcher();
            var window = new DesktopWindow(preferences, log) { Fullscreen = options.Fullscreen, Display = heldDisplay?.Connection ?? IntPtr.Zero };
            var expected = window.ExpectedSize(options);

            // The first scene is made, and its files looked over, beside the window's opening: raylib would show a
            // missing or damaged picture as nothing at all, and a damaged font could bring it down, so the window is
            // shown only once they are found whole. Pictures are looked at, and read ahead, in the set that suits the
            // view at the size the window is expected to open at.
            var services = new EngineServices
            {
                Preferences = preferences,
                Audio = audio ?? (IAudioOutput)new SilentAudio(),
                Log = log,
                Network = options.Network is { } forced ? new FixedNetwork(forced) : new SystemNetwork(),
                Urls = new DesktopUrlOpener(),
                Window = window,
                Texts = new FolderTexts(catalogue.Root),
                Seed = options.Seed ?? Random.Shared.Next(),
                ScreenSize = new(expected.Width, expected.Height),
            };
            var starting = Task.Run(() => FirstScene.Make(services, watcher, options, scene, catalogue));
            if (displayProblem is not null)
            {
                return Fail(starting.GetAwaiter().GetResult().Problem ?? displayProblem);
            }

            using (heldDisplay)
            {
                window.Open(options, catalogue, mayShow: () => starting.GetAwaiter().GetResult().Problem is null);
            }

            // Made by now: the window asked before it was shown, and whoever has no window waits here.
            using var first = starting.GetAwaiter().GetResult();
            if (first.Problem is { } problem)
            {
                if (Raylib.IsWindowReady())
                {
                    Raylib.CloseWindow();
                }

                return Fail(problem);
            }

            if (!Raylib.IsWindowReady())
            {
                return Fail("The window could not be opened (see the messages above).");
            }

            stats.WindowShown();

            // The device is opened only once a window is sure, so a run that cannot have one says so without audio noise first.
            if (audio is not null && !audio.Open())
            {
                const string silent = "no sound device: playing without sound";
                Console.Error.WriteLine(silent);
                log.Write(LogLevel.Warning, silent);
            }

            var engine = first.Engine;
            try
            {
                // Escape is the device's back key here; leaving is the game's own choice, through its exit popup.
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(320, 240);
                var code = new GameWindow(engine, options, catalogue, watcher, window, stats, first.Pictures!, first.Fonts!, Console.Error).Run(audio);
                window.Keep();

                // Last chance for whatever the disk refused during the run.
                preferences.Sync();
                return code;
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

    /// <summary>
    /// The preferences file given or the usual one; kept in memory only when there is no place for it, which is said once.
    /// </summary>
    private static IPreferences OpenPreferences(DesktopOptions options, string? logPath, SerilogSink log)
    {
        if ((options.PrefsPath ?? DesktopPaths.Preferences) is { } path)
        {
            return new JsonFilePreferences(path, log);
        }

        var line = $"No place to keep the game's preferences: {UserFolders.SettingsNames(UserFolders.Current)} no usable folder. This run saves nothing"
            + (logPath is null ? " and keeps no log." : ".");
        Console.Error.WriteLine(line);
        log.Write(LogLevel.Warning, line);
        return new MemoryPreferences();
    }
}
