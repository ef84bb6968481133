/*
 * Plays the meal service on a headless host and checks what a child would see, hear and be able to
 * pick up. Meals.Open starts the scene, Meals.Handler takes the characterHandler from the main
 * camera, and Meals.Serve drags a food to a passenger and waits for the meal to end. The tests
 * share no host; within a test, CabinState carries the progress, with eatingDone true while a meal
 * is being eaten and eatingCounter holding the meals finished. An order must be showing, about two
 * seconds after the start, before handler.number is used to pick the food and the passenger.
 */
using System.Numerics;
using Jetway.Content.Levels.Cabin;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Cabin;

public class PlaneInteriorTests
{
    private static readonly Vector3 Aisle = new(0f, -1.2f, 0f);

    [Fact]
    public void Orders_ShowTheirPassengersFoodTwoSecondsOn_TheLastBubbleSmaller()
    {
        var host = Meals.Open(seed: 3);
        var handler = Meals.Handler(host);
        var seen = new HashSet<int>();
        // The two runs bracket the delay: no bubble may be active at 1.8 seconds, and one must be
        // by 1.8 + 0.25 = 2.05 seconds.
        host.RunFor(1.8f);
        Assert.DoesNotContain(handler.characterOrderBox, b => b.ActiveSelf);
        host.RunFor(0.25f);

        // Each later order shows at the moment the meal before it has been eaten.
        for (var meal = 0; meal < 12 && seen.Count < 4; meal++)
        {
            // The number is read afresh on each pass because serving moves the order on. An order
            // may fall on a passenger already seen, so up to 12 meals are allowed for all four to
            // turn up, and the set ignores repeats.
            var n = handler.number;
            seen.Add(n);
            var picture = handler.characterOrderBox[n].Child(characterHandler.OrderPicture);
            Assert.Single(handler.characterOrderBox, b => b.ActiveSelf);
            Assert.True(handler.characterOrderBox[n].ActiveSelf);
            Assert.Equal(handler.foodItems[n].Require<Sprite>().Image, picture.Require<Sprite>().Image);
            // Only the picture for index 3 is shrunk, to 0.8, and the last log line ending in
            // "Scaling" must agree with the size used.
            Assert.Equal(n == 3 ? new Vector3(0.8f, 0.8f, 0f) : new Vector3(1f, 1f, 0f), picture.LocalScale);
            Assert.Equal(n == 3 ? "Scaling" : "No Scaling", host.Logs.Last(l => l.EndsWith("Scaling", StringComparison.Ordinal)));
            Assert.Equal("right-sound", host.SoundsPlayed.Last());
            Assert.True(handler.characters[n].Require<Collider>().Enabled);

            Meals.Serve(host, handler.foodItems[n], handler.characters[n]);
        }

        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData("wrong food on the passenger", true)]
    [InlineData("right food in the aisle", false)]
    public void Food_NotEaten_GoesBackToItsPlace_AndAllFoodsStayUsable(string what, bool judged)
    {
        var host = Meals.Open();
        var handler = Meals.Handler(host);
        host.RunFor(2f);
        var n = handler.number;
        // The remainder keeps the neighbour inside the four foods: order 3 takes food 0 as the
        // wrong one. The other case uses the right food, so only the place of the drop can stop it
        // being eaten.
        var food = judged ? handler.foodItems[(n + 1) % 4] : handler.foodItems[n];
        var start = food.Position;
        host.ClearRecords();

        host.Drag(host.PointOf(food), judged ? host.PointOf(handler.characters[n]) : Aisle);

        Assert.Equal(start, food.Position);
        Assert.Equal(4, food.Require<Sprite>().SortingOrder);
        // A drop in the aisle reaches no passenger, so it is not judged and logs nothing; only the
        // wrong food on a passenger logs once.
        Assert.Equal(judged ? 1 : 0, host.Logs.Count(l => l == "Wrong Item"));
        Assert.Empty(host.SoundsPlayed);
        Assert.True(handler.characterOrderBox[n].ActiveSelf, what);
        Assert.All(handler.foodItems, f => Assert.True(f.Require<BoxCollider3D>().Enabled));
        Assert.Equal(0, host.Run<CabinState>().eatingCounter);
    }

    [Fact]
    public void RightFood_IsEatenWhereItWasDropped_WithEveryFoodLocked_ThenGoesHomeAsTheNextOrderShows()
    {
        var host = Meals.Open();
        var handler = Meals.Handler(host);
        host.RunFor(2f);
        var n = handler.number;
        var food = handler.foodItems[n];
        var home = food.Position;
        var drop = host.PointOf(handler.characters[n]);
        host.ClearRecords();

        host.Drag(host.PointOf(food), drop);

        Assert.Equal(["bitesound"], host.SoundsPlayed);
        Assert.False(handler.characterOrderBox[n].ActiveSelf);
        Assert.Equal(drop.X, food.Position.X, 3);
        // Despite its name, eatingDone is true from the moment the food is accepted until the meal
        // is over, so the waits in these tests are for it to turn false.
        Assert.True(host.Run<CabinState>().eatingDone);
        Assert.All(handler.foodItems, f => Assert.False(f.Require<BoxCollider3D>().Enabled));

        // Nothing can be picked up while the meal is eaten, the shrinking food included.
        var other = handler.foodItems[(n + 1) % 4];
        var otherHome = other.Position;
        host.Drag(otherHome, drop);
        host.Drag(host.PointOf(food), Aisle);
        Assert.Equal(otherHome, other.Position);
        Assert.Equal(drop.X, food.Position.X, 3);

        // The food's position and size are read only after this wait, since until then it lies
        // shrinking at the drop point.
        host.RunUntil(() => !host.Run<CabinState>().eatingDone, timeoutSeconds: 2.1f, what: "the meal eaten");
        Assert.Equal(home, food.Position);
        Assert.Equal(Vector3.One, food.LocalScale);
        Assert.All(handler.foodItems, f => Assert.True(f.Require<BoxCollider3D>().Enabled));
        Assert.Equal(1, host.Run<CabinState>().eatingCounter);
        Assert.True(handler.characterOrderBox[handler.number].ActiveSelf);
    }

    [Fact]
    public void RightFood_DroppedOnAnotherPassengerWhoHasOrderedBefore_IsEatenOnce()
    {
        var host = Meals.Open();
        var handler = Meals.Handler(host);
        host.RunFor(2f);
        var n = handler.number;
        var other = handler.characters[(n + 1) % 4];
        // Switching the collider on by hand puts this passenger in the state an earlier order
        // would have left, without playing a meal first.
        other.Require<Collider>().Enabled = true;

        // The two passengers side by side, so the food lands on both at once.
        other.Position = handler.characters[n].Position + new Vector3(1f, 0f, 0f);
        // The neighbour now stands one unit to the right, so half a unit back from it falls
        // between the two and touches both colliders.
        host.Drag(host.PointOf(handler.foodItems[n]), host.PointOf(other) - new Vector3(0.5f, 0f, 0f));
        host.RunUntil(() => !host.Run<CabinState>().eatingDone, timeoutSeconds: 2.1f, what: "the meal eaten");

        Assert.Equal(1, host.Run<CabinState>().eatingCounter);
        Assert.Equal(1, host.SoundsPlayed.Count(s => s == "bitesound"));
    }

    [Theory]
    [InlineData(PlaneInteriorScene.PlayButton)]
    [InlineData("Plane Picture")]
    public void ThirdMeal_BringsThePlane_WhichStays_AndItOrItsPlayButtonGoesToTheFlight(string tapped)
    {
        var host = Meals.Open();
        var handler = Meals.Handler(host);
        var plane = host.Engine.Objects.Single(o => o.Name == PlaneInteriorScene.Plane);

        // Four meals are served although the third brings the plane: it must be hidden after meals
        // 1 and 2, appear after 3 and still be there after 4.
        for (var meal = 1; meal <= 4; meal++)
        {
            host.RunUntil(() => handler.characterOrderBox.Any(b => b.ActiveSelf), what: "an order");
            Meals.Serve(host, handler.foodItems[handler.number], handler.characters[handler.number]);
            host.RunFrames(1);
            Assert.Equal(meal >= 3, plane.ActiveSelf);
        }

        host.Tap(tapped);
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
        // The loading screen is the scene right after the tap; the flight is only its destination,
        // held in LoadingState.
        Assert.Equal(SceneNames.DodgePlane, host.Run<LoadingState>().SceneName);
    }

    [Fact]
    public void Scene_StartsWithNoMealsAndNoMealBeingEaten_EveryVisit()
    {
        // The setup leaves five meals and one under way. Without these leftovers the assertions
        // would also pass on a new state that the scene had never reset.
        var host = Meals.Open(setup: h =>
        {
            h.Run<CabinState>().eatingCounter = 5;
            h.Run<CabinState>().eatingDone = true;
        });

        Assert.Equal(0, host.Run<CabinState>().eatingCounter);
        Assert.False(host.Run<CabinState>().eatingDone);
        Assert.False(host.Engine.Objects.Single(o => o.Name == PlaneInteriorScene.Plane).ActiveSelf);
    }
}

/// <summary>The meal service opened fresh, and a meal served as a child would.</summary>
file static class Meals
{
    /// <summary>
    /// A fixed seed makes the order of passengers repeatable; a test that depends on a particular
    /// run of orders passes its own.
    /// </summary>
    public static HeadlessHost Open(int seed = 1, Action<HeadlessHost>? setup = null) =>
        ShellRun.Open(SceneNames.PlaneInterior, setup, new HeadlessOptions { Seed = seed });

    public static characterHandler Handler(HeadlessHost host) => host.Engine.MainCamera!.SceneObject.Require<characterHandler>();

    /// <summary>
    /// Needs a showing order and its matching pair. If the food were refused, eatingDone would
    /// already be false and the wait would end without a meal having been eaten.
    /// </summary>
    public static void Serve(HeadlessHost host, SceneObject food, SceneObject passenger)
    {
        host.Drag(host.PointOf(food), host.PointOf(passenger));
        host.RunUntil(() => !host.Run<CabinState>().eatingDone, timeoutSeconds: 2.1f, what: "the meal eaten");
    }
}
