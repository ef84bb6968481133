using Jetway.Content.Shell;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>All of the game's scenes, the one it opens on, and a way to open any of them directly.</summary>
public static class GameScenes
{
    public const string FirstScene = MainMenuScene.Name;

    /// <summary>Back to front, for every scene; the advertisement overlays draw on "Overlay".</summary>
    public static readonly string[] Layers =
    [
        SceneKit.Background, SortingLayers.Default, SceneKit.Characters, SecurityNames.TableItemsLayer, SecurityNames.CatItemsLayer, SceneKit.Items, SceneKit.UI, SceneKit.Overlay,
    ];

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.SortingLayers.Define(Layers);
        engine.RegisterScene(MainMenuScene.Name, MainMenuScene.Build);
        engine.RegisterScene(LevelSelectionScene.Name, LevelSelectionScene.Build);
        engine.RegisterScene(LoadingScreenScene.Name, LoadingScreenScene.Build);
        engine.RegisterScene(SceneNames.SecurityChecking, Levels.Security.SecurityCheckingScene.Build);
        engine.RegisterScene(SceneNames.BagSorting, Levels.Security.BagSortingScene.Build);
        engine.RegisterScene(Levels.CheckIn.PassportScene.Name, Levels.CheckIn.PassportScene.Build);
        engine.RegisterScene(Levels.Cabin.SortTrashAndToysScene.Name, Levels.Cabin.SortTrashAndToysScene.Build);
        engine.RegisterScene(Levels.Cabin.PlaneInteriorScene.Name, Levels.Cabin.PlaneInteriorScene.Build);
        engine.RegisterScene(Levels.Cabin.DodgePlaneScene.Name, Levels.Cabin.DodgePlaneScene.Build);
        engine.RegisterScene(Levels.Hangar.HangerCleanScene.Name, Levels.Hangar.HangerCleanScene.Build);
        engine.RegisterScene(Levels.Baggage.BagsReceivingScene.Name, Levels.Baggage.BagsReceivingScene.Build);
    }

    /// <summary>
    /// Opens <paramref name="scene"/> as if the game had come to it from the title screen: the advertising
    /// wrapper and the music holder are already there. Register the scenes first.
    /// </summary>
    public static void Start(Engine engine, string scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ParentsSettings.ApplyAtStart(engine);
        KeptObjects.Build(engine);
        engine.LoadSceneNow(scene);
    }
}
