/*
 * Plays the whole cabin level by pointer, from its tile on the level selection through tidying and
 * three meals to the loading screen that leads to the flight. One host runs throughout, so each
 * scene must be reached through the one before it, and the waits on the scene name mark the steps
 * between them.
 */
using Jetway.Content.Levels.Cabin;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Engine;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Cabin;

public class SortTrashLevelPlayTests
{
    [Fact]
    public void CabinTile_TidyingAndThreeMealsPlayedByPointer_LeadOnToTheFlight()
    {
        // The unlock is stored before the level selection opens, so that its tile can be tapped.
        var host = ShellRun.Open(SceneNames.LevelSelection, h => h.Preferences.SetInt(UnlockKeys.Level4, 1), new HeadlessOptions { Seed = 7 });

        host.Tap(LevelSelectionScene.PlaneInterior);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.SortTrashAndToys, what: "the tidying scene");
        host.RunFrames(1);
        // The list is a copy because an item loses its sortToysDrag once it is sorted, which would
        // change a lazy query during the loop.
        var items = host.Engine.Objects.Where(o => o.GetComponent<sortToysDrag>() is not null).ToList();
        Assert.Equal(14, items.Count);
        foreach (var item in items)
        {
            host.Drag(host.PointOf(item), host.PointOf(host.Find(item.Tag == "Toys" ? "Bin Toys" : "Bin")));
        }

        host.RunUntil(() => host.Engine.SceneName == SceneNames.PlaneInterior, what: "the meal service");
        var handler = host.Engine.MainCamera!.SceneObject.Require<characterHandler>();
        var plane = host.Engine.Objects.Single(o => o.Name == PlaneInteriorScene.Plane);
        // This limit covers the loop as a whole, so orders that keep coming without the plane end
        // in a failure rather than an endless run.
        var meals = host.TimeLimit(120, "the meal service");
        while (!plane.ActiveSelf)
        {
            meals.Check();
            host.RunUntil(() => handler.characterOrderBox.Any(b => b.ActiveSelf), what: "an order");
            var n = handler.number;
            host.Drag(host.PointOf(handler.foodItems[n]), host.PointOf(handler.characters[n]));
            host.RunUntil(() => plane.ActiveSelf || !host.Run<CabinState>().eatingDone, what: "the meal eaten");
            host.RunFrames(1);
        }

        Assert.Equal(3, host.Run<CabinState>().eatingCounter);
        host.Tap(PlaneInteriorScene.PlayButton);
        Assert.Equal(SceneNames.DodgePlane, host.Run<LoadingState>().SceneName);
        host.RunUntil(() => host.Engine.SceneName != SceneNames.Loading, what: "the way out of the loading screen");
        // Where the flight scene is not registered, the loading screen is expected to lead back to
        // the level selection instead.
        Assert.Equal(host.Engine.HasScene(SceneNames.DodgePlane) ? SceneNames.DodgePlane : SceneNames.LevelSelection, host.Engine.SceneName);
    }
}
