using Jetway.Content;
using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>The one place that says which scenes the program has and where it starts.</summary>
internal static class SceneSetup
{
    public static string FirstScene => DemoScene.Name;

    public static void Register(Engine engine) => DemoScene.Register(engine);

    public static void Start(Engine engine, string scene) => engine.LoadSceneNow(scene);
}
