using Jetway.Content;
using Jetway.Game.Shell;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

/// <summary>A fresh run of the game, opened on any scene as if it had come from the title screen.</summary>
internal static class ShellRun
{
    /// <summary>A fresh engine is a fresh run: lets <paramref name="setup"/> prepare it, opens the scene and runs its first frame.</summary>
    public static HeadlessHost Open(string scene, Action<HeadlessHost>? setup = null, HeadlessOptions? options = null)
    {
        var host = TestHost.Create(GameScenes.Register, options);
        setup?.Invoke(host);
        GameScenes.Start(host.Engine, scene);
        host.RunFrames(1);
        return host;
    }

    /// <summary>A fresh run on a scene of the test's own, with the game's scenes there to go on to.</summary>
    public static HeadlessHost OpenOwn(string name, Action<Platform.Engine> build)
    {
        var host = TestHost.Create(engine =>
        {
            GameScenes.Register(engine);
            engine.RegisterScene(name, build);
        });
        host.Start(name);
        host.RunFrames(1);
        return host;
    }

    public static string? LastScene(this HeadlessHost host) => host.ScenesLoaded.LastOrDefault();

    public static void SetKey(this HeadlessHost host, string? key, int value)
    {
        if (key is not null)
        {
            host.Preferences.SetInt(key, value);
        }
    }
}
