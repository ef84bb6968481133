using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Shell;

/// <summary>
/// "Level Selection": five big numbered tiles on the sky, three above and two below, a lock over each tile
/// not yet opened, and the back button in the corner.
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
        var box = Picture(engine, Box, "images/tile-passport", new Vector3(-4.3f, 1.0f, 0f), TileSize, SortingLayers.Default, 0);

        var passport = Tile(engine, Passport, "tile-passport", new Vector3(-4.3f, 1.0f, 0f), locked: false);
        var security = Tile(engine, SecurityChecking, "tile-security", new Vector3(0f, 1.0f, 0f), locked: true);
        var hangar = Tile(engine, HangerClean, "tile-hangar", new Vector3(4.3f, 1.0f, 0f), locked: true);
        var cabin = Tile(engine, PlaneInterior, "tile-cabin", new Vector3(-2.15f, -2.2f, 0f), locked: true);
        var baggage = Tile(engine, BagsReceiving, "tile-baggage", new Vector3(2.15f, -2.2f, 0f), locked: true);

        var lockSecurity = Lock(engine, LockSecurity, security);
        var lockHanger = Lock(engine, LockHanger, hangar);
        var lockInterior = Lock(engine, LockInterior, cabin);
        var lockBags = Lock(engine, LockBagsReceive, baggage);

        // The selection screen tests presses on the back button itself; the button only gives the pressed look.
        var back = Button(engine, BackButton, "images/btn-back", new Vector3(-6.5f, 3.3f, 0f), new Vector2(1.3f, 1.3f), null);

        Sound(engine, Sounds.Click);
        Sound(engine, Sounds.LockRattle, volume: 0.8f);

        // The hint points at the newest open level, the one the child is most likely to be looking for.
        (SceneObject Tile, SceneObject Lock)[] newestFirst = [(baggage, lockBags), (cabin, lockInterior), (hangar, lockHanger), (security, lockSecurity)];
        Instructions.Add(engine, SpokenLines.Levels, Instructions.Step(SpokenLines.Levels, () => true, () => newestFirst.FirstOrDefault(t => !t.Lock.ActiveInHierarchy).Tile ?? passport)).BelowBanner();

        selection.box = box;
        selection.passport = passport;
        selection.securityChecking = security;
        selection.hangerClean = hangar;
        selection.planeInterior = cabin;
        selection.bagsReceiving = baggage;
        selection.btnBack = back;
        selection.lockSecurity = lockSecurity;
        selection.lockHanger = lockHanger;
        selection.lockInterior = lockInterior;
        selection.lockBagsReceive = lockBags;
    }

    private static SceneObject Tile(Engine engine, string name, string picture, Vector3 position, bool locked)
    {
        var tile = Picture(engine, name, "images/" + picture, position, TileSize, SortingLayers.Default, 1);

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
