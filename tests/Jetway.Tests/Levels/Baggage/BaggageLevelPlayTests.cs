/*
 * Plays the baggage level from its tile on the level selection to its own menu button, with
 * pointer input alone. The four passengers are served in the order they queue, because the next
 * one comes only when the one before has gone. Each pass reads the wanted picture from the
 * passenger's bubble and waits for a matching bag before dragging it over.
 */
using Jetway.Content;
using Jetway.Content.Levels.Baggage;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Baggage;

public class BaggageLevelPlayTests
{
    [Fact]
    public void BaggageClaim_PlayedByPointerFromItsTile_EndsOnTheLevelSelectionStoringNothing()
    {
        var host = ShellRun.Open(SceneNames.LevelSelection, h => h.Preferences.SetInt(UnlockKeys.Level5, 1), new HeadlessOptions { Seed = 9 });

        host.Tap(LevelSelectionScene.BagsReceiving);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.BagsReceiving, what: "the baggage claim");
        foreach (var name in new[] { "Cat", "Panda", "Bunny", "Squirel" })
        {
            var passenger = host.WaitForPassenger(name);
            var bag = host.BagOnTheCarousel(passenger.Wanted());
            Assert.NotNull(host.Engine.Find(SceneKit.HomeButtonName));
            host.Drag(host.PointOf(bag), host.Chest(passenger));
            Assert.False(passenger.IsWaiting());
        }

        var menu = host.Find(BagsReceivingScene.MenuButton);
        // The button's collider marks it as ready, so the tap waits for that and not for a fixed
        // time.
        host.RunUntil(() => menu.Require<BoxCollider2D>().Enabled, what: "the menu button in place");
        Assert.Contains("Game finished", host.Logs);

        // The level's own house is the only one at its end: the corner's goes away.
        Assert.Null(host.Engine.Find(SceneKit.HomeButtonName));
        host.Tap(BagsReceivingScene.MenuButton);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, what: "the level selection");

        // Level5 is left out because the test stored it itself to open the tile.
        foreach (var key in new[] { UnlockKeys.Level2, UnlockKeys.Level3, UnlockKeys.Level4 })
        {
            Assert.False(host.Preferences.HasKey(key));
        }
    }
}
