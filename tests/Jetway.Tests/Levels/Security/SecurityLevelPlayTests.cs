/*
 * Plays the security level from its tile in the level selection, through the passengers and the
 * bag sorting, and back to the selection. Scissors and the other items are dragged to the tray
 * pair by pair, then bags to their bins until the next button is set going. Each step waits for a
 * visible sign in the scene, so the test depends little on exact timing.
 */
using System.Numerics;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Engine;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Security;

public class SecurityLevelPlayTests
{
    private static readonly Vector3 Tray = new(0f, -3.75f, 0f);

    // Each passenger's two forbidden items, front of the queue first.
    private static readonly string[][] Items = [["Scissors", "Lotion"], ["Hammer", "Water Pistol"], ["Saw", "Firecracker"]];

    [Fact]
    public void SecurityLevel_PlayedByPointerFromItsTile_StoresLevel3AndReturnsToTheSelection()
    {
        // The stored Level 2 opens the security tile, and the fixed seed makes the random choices
        // the same in each run.
        var host = ShellRun.Open(SceneNames.LevelSelection, h => h.Preferences.SetInt(UnlockKeys.Level2, 1), new HeadlessOptions { Seed = 5 });

        host.Tap(LevelSelectionScene.SecurityChecking);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.SecurityChecking, what: "the security scene");
        foreach (var pair in Items)
        {
            host.RunUntil(() => host.Engine.Find(pair[0]) is not null, what: pair[0]);
            // The first item's appearance marks the scan; the tray needs this moment longer to
            // come in.
            host.RunFor(0.7f);
            host.Drag(pair[0], Tray);
            host.Drag(pair[1], Tray);
        }

        // The queue ends as the last passenger goes, with no pause before the next button comes.
        var lion = host.Find("Lion");
        host.RunUntil(() => lion.IsDestroyed, what: "the last passenger gone");
        Assert.True(host.Find("btnNext").Require<Animator>().Enabled);
        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level3));
        PressNextWhenItArrives(host);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.BagSorting, what: "the bag sorting scene");

        // Looked up again because the sorting scene has a next button of its own.
        var next = host.Find("btnNext").Require<Animator>();
        // The loop has no other bound, so the limit is checked on each pass.
        var sorting = host.TimeLimit(180, "the bag sorting");
        while (!next.Enabled)
        {
            sorting.Check();
            host.RunUntil(() => next.Enabled || BagOnTheBelt(host) is not null, what: "a bag");
            if (BagOnTheBelt(host) is { } bag)
            {
                host.Drag(host.PointOf(bag), host.PointOf(host.Find(bag.Tag + " Bin")));
            }
        }

        // The end is tested only as a new belt cycle begins, so a bag sorted after the twentieth
        // point can still make it 21.
        Assert.InRange(host.Run<BagSortingState>().score, 20, 21);
        PressNextWhenItArrives(host);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, what: "the level selection");
        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level3));
    }

    /// <summary>
    /// A dropped bag loses its drag component at once but stays for about a second, so this test
    /// keeps it from being dragged twice. Null means there is nothing to sort yet.
    /// </summary>
    private static SceneObject? BagOnTheBelt(HeadlessHost host) =>
        host.Engine.Objects.FirstOrDefault(o => o.ActiveInHierarchy && o.GetComponent<bagSortingDrag>() is not null);

    private static void PressNextWhenItArrives(HeadlessHost host)
    {
        var next = host.Find("btnNext");
        // Waits for the exact resting place, since a tap aimed at a sliding button could miss it.
        host.RunUntil(() => next.Position == new Vector3(4.14f, 0f, 0f), what: "the next button");
        host.Tap("btnNext");
    }
}
