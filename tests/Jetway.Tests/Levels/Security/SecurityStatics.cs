/*
 * Builds headless hosts that each open one security scene. Host registers the scene under test
 * beside a loading scene that holds only a camera, then starts the first; SecurityHost and
 * SortingHost merely choose the builder and the scene name.
 */
using Jetway.Content;
using Jetway.Content.Levels.Security;
using Jetway.Game.Levels;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Levels.Security;

/// <summary>Hosts for the security level's tests, each a fresh run.</summary>
internal static class SecurityStatics
{
    public static HeadlessHost Host(Action<Platform.Engine> build, string scene)
    {
        return TestHost.Create(engine =>
        {
            engine.SortingLayers.Define(GameScenes.Layers);
            LevelBook.Use(engine, LevelTable.Levels);
            engine.RegisterScene(scene, build);
            engine.RegisterScene(SceneNames.Loading, EmptyScene);
        }).Start(scene);
    }

    public static HeadlessHost SecurityHost() => Host(SecurityCheckingScene.Build, SceneNames.SecurityChecking);

    /// <summary>
    /// The optional action runs inside the scene's build, after BagSortingScene.Build has returned,
    /// so it can count on what that has made.
    /// </summary>
    public static HeadlessHost SortingHost(Action<Platform.Engine>? after = null) =>
        Host(engine =>
        {
            BagSortingScene.Build(engine);
            after?.Invoke(engine);
        }, SceneNames.BagSorting);

    private static void EmptyScene(Platform.Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
    }
}
