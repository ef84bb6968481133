/*
 * Checks how rubbish and toys are carried and sorted in the tidying scene, by pointer, by keys and
 * by switch. Sorting.Open builds the real scene, with room for extra objects, and clears the
 * records, so the sounds and logs asserted later come from the test's own moves.
 * CabinState.counter holds the number of items sorted, and reaching 14 leads on to the meals. The
 * last test puts the separate Drag component in a small scene of its own, with Carried making its
 * items.
 */
using System.Numerics;
using Jetway.Content.Levels.Cabin;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Cabin;

public class SortTrashTests
{
    private static readonly Vector3 Floor = new(0f, -1.2f, 0f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Item_CarriedByKeysOrTheSwitch_GoesInOnlyWhenTheChildPutsItDown_OnTheBinTheChildChose(bool bySwitch)
    {
        // The same steps run with scanning off and on, so a switch user must get the same result
        // as a keyboard user.
        var host = ShellRun.Open(SceneNames.SortTrashAndToys, h => h.Engine.Focus.Scanning = bySwitch);
        host.RunFrames(1);
        var item = host.Find("Teddy Bear");
        var toyBin = host.Find("Bin Toys");
        host.TabTo(item);
        host.PressKey(Key.Space);
        Assert.Same(item, host.Focus().Held);

        // Carried over its own bin and left there: nothing is put down without the child's press.
        host.TabTo(toyBin, () => host.Focus().Held is null);
        host.RunFor(bySwitch ? 1f : 4f);
        // Under a pointer an item is taken as soon as it reaches its bin; carried this way it must
        // stay held and uncounted, however long it waits there.
        Assert.Same(item, host.Focus().Held);
        Assert.Equal(0, host.Run<CabinState>().counter);
        Assert.NotNull(item.GetComponent<sortToysDrag>());

        // The second press only starts the putting down, so the test waits for Held to empty and
        // runs one more frame before it reads the count.
        host.PressKey(Key.Space);
        host.RunUntil(() => host.Focus().Held is null, 3f, "the teddy put down");
        host.RunFrames(1);
        Assert.Equal(1, host.Run<CabinState>().counter);
        Assert.Same(toyBin, item.Parent);
    }

    [Theory]
    [InlineData("Teddy Bear", "Bin Toys")]
    [InlineData("Banana", "Bin")]
    public void Item_ReachingItsOwnBin_IsTakenBeforeItIsLetGo_AndHopsIn(string name, string binName)
    {
        var host = Sorting.Open();
        var item = host.Find(name);
        var bin = host.Find(binName);

        host.Press(host.PointOf(item));
        // The finger stays down through both moves, so the count, the sounds and the new parent
        // asserted below all belong to an item still being held.
        host.MoveTo(host.PointOf(bin));
        host.MoveTo(host.PointOf(bin));

        Assert.Equal(1, host.Run<CabinState>().counter);
        Assert.Equal(["click", "trash"], host.SoundsPlayed);
        // With its drag component and collider gone, a sorted item cannot be picked up or counted
        // again.
        Assert.Null(item.GetComponent<sortToysDrag>());
        Assert.Null(item.GetComponent<BoxCollider3D>());
        Assert.Same(bin, item.Parent);
        Assert.Equal(32, item.Require<Sprite>().SortingOrder);
        Assert.Equal(0f, host.Find(HintHands.HandToy).Require<Sprite>().Color.A);

        host.Release();
        host.RunFor(1f);
        Assert.Equal(bin.Position, item.Position);
        // The count is read again after the release and the hop, since letting go over the bin
        // must not add a second one.
        Assert.Equal(1, host.Run<CabinState>().counter);
        Assert.NotEqual(SceneNames.Loading, host.Engine.SceneName);
    }

    /// <summary>
    /// The last value tells whether a click is expected: a wrong bin answers with one, while the
    /// floor stays silent. In all three cases the item goes back uncounted.
    /// </summary>
    [Theory]
    [InlineData("Teddy Bear", "Bin", true)]
    [InlineData("Banana", "Bin Toys", true)]
    [InlineData("Banana", "floor", false)]
    public void Item_LetGoOverTheWrongBinOrTheFloor_GoesBackToWhereItWasPickedUp(string name, string where, bool clicks)
    {
        var host = Sorting.Open();
        var item = host.Find(name);
        var start = item.Position;

        host.Drag(name, where == "floor" ? Floor : host.PointOf(host.Find(where)));

        Assert.Equal(start, item.Position);
        Assert.Equal(clicks ? ["click"] : [], host.SoundsPlayed);
        Assert.Equal(0, host.Run<CabinState>().counter);
        Assert.NotNull(item.GetComponent<sortToysDrag>());
        // An item rests at sorting order 15 and is raised to 60 while held, so 15 shows that the
        // lift has been undone.
        Assert.Equal(15, item.Require<Sprite>().SortingOrder);
        Assert.True(item.Require<Animator>().Enabled);
        Assert.Equal(0f, host.Find(HintHands.HandToy).Require<Sprite>().Color.A);
        Assert.Equal(0f, host.Find(HintHands.HandGarbage).Require<Sprite>().Color.A);

        // Still free: it can be sorted after all.
        host.Drag(name, host.PointOf(host.Find(name == "Banana" ? "Bin" : "Bin Toys")));
        Assert.Equal(1, host.Run<CabinState>().counter);
    }

    [Theory]
    [InlineData("Teddy Bear", 1f, 0f, "Toy")]
    [InlineData("Can", 0f, 1f, "Garbage")]
    [InlineData("Mystery", 0f, 0f, null)]
    public void HeldItem_ShowsTheHandOverItsBin_AndStillFollowsTheFinger(string name, float toyHand, float garbageHand, string? log)
    {
        var host = Sorting.Open(engine =>
        {
            // This item is given no tag, so neither hand may show and neither word may be logged,
            // yet it must still be draggable.
            var odd = engine.CreateObject("Mystery");
            odd.Position = new Vector3(-6f, -1f, 0f);
            odd.AddComponent<Sprite>(s => s.SortingLayer = "Items");
            odd.AddComponent<BoxCollider3D>();
            odd.AddComponent<sortToysDrag>();
        });
        var item = host.Find(name);
        var grip = host.PointOf(item);

        host.Press(grip);
        host.MoveTo(grip + new Vector3(0.5f, -0.4f, 0f));

        Assert.Equal(toyHand, host.Find(HintHands.HandToy).Require<Sprite>().Color.A);
        Assert.Equal(garbageHand, host.Find(HintHands.HandGarbage).Require<Sprite>().Color.A);
        Assert.Equal(log is null ? [] : [log], host.Logs.Where(l => l is "Toy" or "Garbage"));
        Assert.Equal(60, item.Require<Sprite>().SortingOrder);
        // The item's grip point moves by the same 0.5 as the finger, so it is carried along
        // without jumping.
        Assert.Equal(grip.X + 0.5f, host.PointOf(item).X, 3);
    }

    /// <summary>
    /// The item sorted here is added to the preset count: 12 + 1 = 13 stays in the scene, 13 + 1 =
    /// 14 moves on.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void FourteenthItem_MovesOnToTheMeals_OnceItHasLanded(int sortedBefore, bool movesOn)
    {
        var host = Sorting.Open();
        // The count is set after opening because the scene's start puts it back to zero.
        host.Run<CabinState>().counter = sortedBefore;

        host.Press(host.PointOf(host.Find("Kite")));
        host.MoveTo(host.PointOf(host.Find("Bin Toys")));
        host.MoveTo(host.PointOf(host.Find("Bin Toys")));
        host.Release();
        // Being counted is not enough to leave: at 0.9 seconds after the release the scene must
        // still be there, and by 0.9 + 0.2 = 1.1 seconds the loading screen must be up.
        host.RunFor(0.9f);
        Assert.NotEqual(SceneNames.Loading, host.Engine.SceneName);
        host.RunFor(0.2f);

        Assert.Equal(movesOn, host.Engine.SceneName == SceneNames.Loading);
        Assert.Equal(movesOn ? SceneNames.PlaneInterior : null, host.Run<LoadingState>().SceneName);
    }

    [Fact]
    public void Scene_CountsFromNothing_EachTimeItStarts()
    {
        // The 13 is written while the scene is being built, before it starts, so a zero afterwards
        // shows that the start did the reset.
        var host = Sorting.Open(engine => engine.Run<CabinState>().counter = 13);
        Assert.Equal(0, host.Run<CabinState>().counter);
    }

    /// <summary>
    /// The hand's place depends on the item's tag and not on the finger, which is at the origin in
    /// both cases when the hand is checked.
    /// </summary>
    [Theory]
    [InlineData("Toy", -3.64f, -0.88f)]
    [InlineData("Rubbish", 3.36f, -1.28f)]
    public void OtherCarry_PutsItsOneHandOverTheBin_AndTheItemBackWhenLetGo(string name, float handX, float handY)
    {
        var host = ShellRun.OpenOwn("Carry", engine =>
        {
            Jetway.Content.SceneKit.MainCamera(engine);
            Jetway.Content.SceneKit.Picture(engine, HintHands.Hand, "images/hand-point-down", Vector3.Zero, Vector2.One, color: Color.WhiteAlpha(0f));
            Carried(engine, "Toy", "Toys", new Vector3(-2f, 1f, 0f));
            Carried(engine, "Rubbish", "Garbage", new Vector3(2f, 1f, 0f));
        });
        var item = host.Find(name);
        var start = item.Position;
        var hand = host.Find(HintHands.Hand);

        host.Press(host.PointOf(item));
        host.MoveTo(Vector3.Zero);
        Assert.Equal(new Vector3(handX, handY, 0f), hand.Position);
        Assert.Equal(1f, hand.Require<Sprite>().Color.A);
        Assert.Equal(60, item.Require<Sprite>().SortingOrder);
        host.Release();

        Assert.Equal(start, item.Position);
        Assert.Equal(0f, hand.Require<Sprite>().Color.A);
        Assert.Equal(15, item.Require<Sprite>().SortingOrder);
        // The expected list fixes order and repeats: two "Down", the item's name, one "Drag", then
        // two "Up". Other log lines are filtered out.
        Assert.Equal(["Down", "Down", name, "Drag", "Up", "Up"], host.Logs.Where(l => l is "Down" or "Drag" or "Up" || l == name));
    }

    /// <summary>
    /// The tag must be "Toys" or "Garbage" for the expected hand places to apply, and the collider
    /// gives the pointer something to press.
    /// </summary>
    private static void Carried(Platform.Engine engine, string name, string tag, Vector3 at)
    {
        var item = engine.CreateObject(name);
        item.Tag = tag;
        item.Position = at;
        item.AddComponent<Sprite>();
        item.AddComponent<BoxCollider3D>();
        item.AddComponent<Game.Levels.Cabin.Drag>();
    }
}

/// <summary>The tidying scene opened fresh, its first frame run and its records cleared.</summary>
file static class Sorting
{
    public static HeadlessHost Open(Action<Platform.Engine>? more = null)
    {
        var host = ShellRun.OpenOwn(SortTrashAndToysScene.Name + " (test)", engine =>
        {
            // Extra objects or state come after the scene's own build but before it starts, so
            // they take part in the start like everything else.
            SortTrashAndToysScene.Build(engine);
            more?.Invoke(engine);
        });
        host.ClearRecords();
        return host;
    }
}
