/*
 * Registers the game's levels with an extra runway level at the end, then checks locking, opening,
 * travel and clean-up for it. Open builds such a run, stores at most one unlock key and starts the
 * chosen scene. RunwayScene supplies the level's picture and focus targets, and RunwayState stands
 * for what a level remembers during a run.
 */
using System.Numerics;
using Jetway.Content;
using Jetway.Game.Levels;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

/// <summary>
/// A level added after the baggage claim is one more row of the levels' table and nothing else: its tile and lock
/// appear, the baggage claim's finish opens it, its tile leads to its scene with the home button and its focus,
/// and leaving it forgets what it kept.
/// </summary>
public class SixthLevelTests
{
    /// <summary>
    /// Its place after the baggage claim in the table matters: finishing one level stores the key
    /// of the row that follows.
    /// </summary>
    private static readonly Level Runway = new(
        Code: 10,
        new LevelTile("runway", "images/tile-baggage", new Vector3(6.45f, -2.2f, 0f), Lock: "lockRunway"),
        UnlockKey: "Level 6",
        [new(RunwayScene.Name, RunwayScene.Build, RunwayScene.Focus)],
        RunState: [typeof(RunwayState)],
        Lines: []);

    private static HeadlessHost Open(string scene, string? key = null)
    {
        var host = TestHost.Create(engine => GameScenes.Register(engine, [.. LevelTable.Levels, Runway]));
        // The key has to be stored before the scene starts, since the tiles take their locks from
        // it; a null key stores nothing.
        host.SetKey(key, 1);
        GameScenes.Start(host.Engine, scene);
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void NewTile_IsLockedUntilItsOwnKey_WhichTheBaggageClaimsFinishStores()
    {
        var host = Open(SceneNames.LevelSelection, "Level 5");
        Assert.NotNull(host.Engine.Find("lockRunway"));
        Assert.False(host.Find("runway").Require<BoxCollider2D>().Enabled);
        Assert.True(host.Find("bagsReceiving").Require<BoxCollider2D>().Enabled);

        var claim = Open(SceneNames.BagsReceiving, "Level 5");
        // Ends the level directly instead of playing it through, as only the stored key is of
        // interest.
        LevelController.Of<BagsReceiving>(claim.Engine).finishGame();
        Assert.Equal(1, claim.Preferences.GetInt("Level 6"));
    }

    [Fact]
    public void OpenedNewTile_LeadsToItsScene_WithTheWayHomeAndItsFocus_AndLeavingForgetsItsState()
    {
        // Only the last key is stored, yet all the locks must be gone: a later level's key opens
        // the earlier tiles too.
        var host = Open(SceneNames.LevelSelection, "Level 6");
        Assert.All(new[] { "lockSecurity", "lockHanger", "lockInterior", "lockBagsReceive", "lockRunway" }, l => Assert.Null(host.Engine.Find(l)));

        var selection = host.Engine.MainCamera!.SceneObject.Require<levelSelection>();
        host.Tap("runway");
        // The selection takes the level's Code, 10 here, and LoadingState already names the target
        // scene before the loading is done.
        Assert.Equal(10, selection.countLevel);
        Assert.Equal(RunwayScene.Name, host.Run<LoadingState>().SceneName);
        host.RunUntil(() => host.Engine.SceneName == RunwayScene.Name, 10f, "the new level");

        Assert.NotNull(host.Engine.Find(SceneKit.HomeButtonName));
        var plan = host.Engine.MainCamera!.SceneObject.Require<FocusPlan>();
        Assert.Equal([host.Find("Cone")], plan.Tappables!());

        // Any value but 0 would do: a fresh state starts at 0, so reading 0 after going home shows
        // that this one was dropped.
        host.Run<RunwayState>().conesPlaced = 3;
        host.Tap(SceneKit.HomeButtonName);
        Assert.Equal(0, host.Run<RunwayState>().conesPlaced);
    }

    [Fact]
    public void GrownUpsCorner_OpensAndLocksTheNewTileWithTheOthers()
    {
        var host = Open(SceneNames.MainMenu);

        // Only the engine is passed in, so the added level's key has to be found through the table
        // this run was registered with.
        UnlockKeys.OpenAll(host.Engine);
        Assert.Equal(1, host.Preferences.GetInt("Level 6"));
        UnlockKeys.LockAll(host.Engine);
        Assert.Equal(0, host.Preferences.GetInt("Level 6"));
    }
}

file sealed class RunwayState
{
    public int conesPlaced;
}

file static class RunwayScene
{
    public const string Name = "Runway Walk";

    public static void Build(Platform.Engine engine)
    {
        SceneKit.MainCamera(engine);
        SceneKit.Picture(engine, "Cone", "images/tile-baggage", Vector3.Zero, new Vector2(1f, 1f));
    }

    /// <summary>
    /// The cone is looked up each time the targets are asked for, not when the plan is made.
    /// </summary>
    public static void Focus(Platform.Engine engine, FocusPlan plan) => plan.Tappables = () => [engine.Find("Cone")];
}
