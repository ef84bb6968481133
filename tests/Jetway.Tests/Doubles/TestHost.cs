using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;

namespace Jetway.Tests.Doubles;

/// <summary>The headless host with the game's own services wired in, the advertisements scripted.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(Action<Platform.Engine> registerScenes, HeadlessOptions? options = null) =>
        new(registerScenes, (options ?? new HeadlessOptions()) with
        {
            Wire = engine => ProductServices.Wire(engine, new ScriptedAds(engine)),
        });

    extension(HeadlessHost host)
    {
        /// <summary>The scripted advertisements of a host made here.</summary>
        public ScriptedAds Ads => (ScriptedAds)host.Engine.Ads;

        /// <summary>The run's own state of one kind, as the game keeps it.</summary>
        public T Run<T>()
            where T : class, new() => host.Engine.Run<T>();
    }
}
