using Jetway.Content;
using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>The one place that says which scenes the program has and where it starts.</summary>
internal static class SceneSetup
{
    public static string FirstScene => GameScenes.FirstScene;

    /// <summary>The game's scenes, and the engine's own demo scene that the window tests click about in.</summary>
    public static void Register(Engine engine)
    {
        GameScenes.Register(engine);
        DemoScene.Register(engine);
    }

    public static void Start(Engine engine, string scene)
    {
        // The demo stands alone; every game scene expects what the title screen would have left in place.
        if (scene == DemoScene.Name)
        {
            engine.LoadSceneNow(scene);
        }
        else
        {
            GameScenes.Start(engine, scene);
        }
    }
}
