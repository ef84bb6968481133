using System.Numerics;
using Jetway.Game.Levels;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Shell;

/// <summary>
/// "Level Selection": a big numbered tile on the sky for each level of the levels' table (five: three above and
/// two below), a lock over each tile not yet opened, and the back button in the corner.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;

    public const string BackButton = "btnBack";
    public const string Box = "box";
    public const string Passport = "passport";
    public const string SecurityChecking = "securityChecking";
    public const string HangerClean = "hangerClean";
    public const string PlaneInterior = "planeInterior";
    public const string BagsReceiving = "bagsReceiving";
    public const string LockSecurity = "lockSecurity";
    public const string LockHanger = "lockHanger";
    public const string LockInterior = "lockInterior";
    public const string LockBagsReceive = "lockBagsReceive";

    private static readonly Vector2 TileSize = new(3.6f, 2.64f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = MainCamera(engine);
        var selection = camera.AddComponent<levelSelection>();

        Picture(engine, "Background", "images/bg-menu", Vector3.Zero, new Vector2(15f, 10f), Background);
        // The banner advertisement takes the top unit of the view, so the title and the back button sit below it.
        Label(engine, "Title", engine.Words.Get("levels.title"), new Vector3(0f, 3.3f, 0f), 0.8f, 8f, SortingLayers.Default);

        // The chosen tile's picture goes here; it sits hidden under the first tile, as the scene changes at once.
        var levels = LevelBook.Of(engine).Levels;
        var box = Picture(engine, Box, levels[0].Tile.Picture, levels[0].Tile.At, TileSize, SortingLayers.Default, 0);

        // A tile for each level, and a lock over each tile that is not always open; the levels' table says where.
        var tiles = levels.Select(l => Tile(engine, l.Tile, locked: l.Tile.Lock is not null)).ToList();
        var locks = levels.Select((l, i) => l.Tile.Lock is { } name ? Lock(engine, name, tiles[i]) : null).ToList();

        // The selection screen tests presses on the back button itself; the button only gives the pressed look.
        var back = Button(engine, BackButton, "images/btn-back", new Vector3(-6.5f, 3.3f, 0f), new Vector2(1.3f, 1.3f), null);

        Sound(engine, Sounds.Click);
        Sound(engine, Sounds.LockRattle, volume: 0.8f);

        // The hint points at the newest open level, the one the child is most likely to be looking for.
        Instructions.Add(engine, SpokenLines.Levels, Instructions.Step(SpokenLines.Levels, () => true, () => NewestOpen(tiles, locks))).BelowBanner();

        selection.box = box;
        selection.btnBack = back;
        selection.tiles = tiles;
        selection.locks = locks;
    }

    /// <summary>The tiles take taps the screen tests itself; the focus starts on the newest open tile, the level the child has just reached.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        string[] tiles = [.. LevelBook.Of(engine).Levels.Select(l => l.Tile.Name)];
        plan.Tappables = () => FocusPlan.Named(engine, [.. tiles, BackButton]);
        plan.Likely = () => FocusPlan.Named(engine, tiles).LastOrDefault(t => t?.GetComponent<BoxCollider2D>() is { Enabled: true });
    }

    private static SceneObject NewestOpen(List<SceneObject> tiles, List<SceneObject?> locks)
    {
        for (var i = tiles.Count - 1; i > 0; i--)
        {
            if (locks[i] is not { ActiveInHierarchy: true })
            {
                return tiles[i];
            }
        }

        return tiles[0];
    }

    private static SceneObject Tile(Engine engine, LevelTile level, bool locked)
    {
        var tile = Picture(engine, level.Name, level.Picture, level.At, TileSize, SortingLayers.Default, 1);

        // A locked tile presents no area until its key opens it.
        tile.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = TileSize;
            c.Enabled = !locked;
        });
        return tile;
    }

    // Tapped while shut, the lock gives a small sideways shake, "not yet", and settles back in place.
    private static SceneObject Lock(Engine engine, string name, SceneObject tile)
    {
        var at = tile.Position;
        var lockPicture = Picture(engine, name, "images/tile-lock", at, TileSize, SortingLayers.Default, 2);
        lockPicture.AddComponent<Animator>(a => a.AddState(levelSelection.ShakeState, new AnimationClip(0.4f, loop: false).Position(
            new Key<Vector3>(0f, at),
            new Key<Vector3>(0.07f, at + new Vector3(-0.09f, 0f, 0f)),
            new Key<Vector3>(0.16f, at + new Vector3(0.08f, 0f, 0f)),
            new Key<Vector3>(0.25f, at + new Vector3(-0.05f, 0f, 0f)),
            new Key<Vector3>(0.33f, at + new Vector3(0.03f, 0f, 0f)),
            new Key<Vector3>(0.4f, at))));
        return lockPicture;
    }
}
