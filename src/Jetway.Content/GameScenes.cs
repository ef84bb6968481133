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
        Register(engine, MainMenuScene.Name, MainMenuScene.Build);
        Register(engine, LevelSelectionScene.Name, LevelSelectionScene.Build);
        Register(engine, LoadingScreenScene.Name, LoadingScreenScene.Build);
        Register(engine, SceneNames.SecurityChecking, Level(Levels.Security.SecurityCheckingScene.Build));
        Register(engine, SceneNames.BagSorting, Level(Levels.Security.BagSortingScene.Build));
        Register(engine, Levels.CheckIn.PassportScene.Name, Level(Levels.CheckIn.PassportScene.Build));
        Register(engine, Levels.Cabin.SortTrashAndToysScene.Name, Level(Levels.Cabin.SortTrashAndToysScene.Build));
        Register(engine, Levels.Cabin.PlaneInteriorScene.Name, Level(Levels.Cabin.PlaneInteriorScene.Build));
        Register(engine, Levels.Cabin.DodgePlaneScene.Name, Level(Levels.Cabin.DodgePlaneScene.Build, belowBanner: true));
        Register(engine, Levels.Hangar.HangerCleanScene.Name, Level(Levels.Hangar.HangerCleanScene.Build));
        Register(engine, Levels.Baggage.BagsReceivingScene.Name, Level(Levels.Baggage.BagsReceivingScene.Build));
    }

    /// <summary>The level scenes: the level's own content, and its way out.</summary>
    public static readonly string[] LevelScenes =
    [
        SceneNames.PassportScene, SceneNames.SecurityChecking, SceneNames.BagSorting, SceneNames.HangerClean,
        SceneNames.SortTrashAndToys, SceneNames.PlaneInterior, SceneNames.DodgePlane, SceneNames.BagsReceiving,
    ];

    // Every scene comes with what it offers the keyboard and the switch.
    private static void Register(Engine engine, string name, Action<Engine> build) =>
        engine.RegisterScene(name, e =>
        {
            build(e);
            SceneFocus.Add(e, name);
        });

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

    // The flight shows the banner across the top, so its home button comes down below it.
    private static Action<Engine> Level(Action<Engine> build, bool belowBanner = false) => engine =>
    {
        build(engine);
        SceneKit.HomeButton(engine, belowBanner);
    };
}
