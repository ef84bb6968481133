using Jetway.Content.Shell;
using Jetway.Game.Levels;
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

    public static void Register(Engine engine) => Register(engine, LevelTable.Levels);

    /// <summary>The shell's scenes and every scene of these levels, which the run then plays in this order.</summary>
    public static void Register(Engine engine, IReadOnlyList<Level> levels)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.SortingLayers.Define(Layers);
        engine.TextFont = SceneKit.TextFont;
        LevelBook.Use(engine, levels);
        Register(engine, MainMenuScene.Name, MainMenuScene.Build, MainMenuScene.Focus);
        Register(engine, LevelSelectionScene.Name, LevelSelectionScene.Build, LevelSelectionScene.Focus);
        Register(engine, LoadingScreenScene.Name, LoadingScreenScene.Build);
        foreach (var level in levels)
        {
            foreach (var scene in level.Scenes)
            {
                Register(engine, scene.Name, Level(scene), scene.Focus);
            }
        }
    }

    /// <summary>The level scenes: the level's own content, and its way out.</summary>
    public static IEnumerable<string> LevelScenes => LevelTable.Levels.SelectMany(l => l.Scenes).Select(s => s.Name);

    // Every scene comes with what it offers the keyboard and the switch.
    private static void Register(Engine engine, string name, Action<Engine> build, Action<Engine, FocusPlan>? focus = null) =>
        engine.RegisterScene(name, e =>
        {
            build(e);
            SceneFocus.Add(e, focus);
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

    private static Action<Engine> Level(LevelScene scene) => engine =>
    {
        scene.Build(engine);
        SceneKit.HomeButton(engine, scene.BelowBanner);
    };
}
