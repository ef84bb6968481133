/*
 * Plays one drop twice, in two fresh hosts, and compares what came of it as text. Setup brings the
 * level of a named drop to the moment when one object can be carried, and returns the host, the
 * object, the place and a Judge that reads the level's state. PointerDrop carries with a simulated
 * finger, KeyCarry and SwitchOn carry with the keys or the switch, and Outcome turns the result
 * into a string. The record count has to be taken after Setup and before the drop, or the
 * preparation would be compared too. The remaining tests cover letting go with the back key, the
 * focus ring, and a level played with the switch.
 */
using System.Globalization;
using System.Numerics;
using Jetway.Content;
using Jetway.Content.Levels.Cabin;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Levels.Baggage;
using Jetway.Tests.Levels.CheckIn;

namespace Jetway.Tests.Shell;

/// <summary>A drop made with the keys is the pointer's own drop: the level judges both alike.</summary>
public class KeyDropTests
{
    /// <summary>A scene ready for one drop: the object to carry and the place to put it.</summary>
    private sealed record DropCase(HeadlessHost Host, SceneObject Item, SceneObject Place, Func<string> Judge);

    /// <summary>
    /// Each name needs a case in Setup, which throws on an unknown one. Wrong places are listed
    /// beside right ones, so a refused drop is compared as well as an accepted one.
    /// </summary>
    public static TheoryData<string> Drops => ["note on the counter", "item in the tray", "bag in its bin", "bag in another bin", "toy in the toy bin", "toy in the trash", "meal to its passenger", "meal to another passenger", "bag to its owner"];

    [Theory]
    [MemberData(nameof(Drops))]
    public void DropByKeys_IsJudgedAsTheSameDropByThePointer(string drop)
    {
        var byPointer = Setup(drop);
        // Records made up to here belong to the preparation; Outcome skips this many.
        var start = byPointer.Host.Records.Count;
        PointerDrop(byPointer.Host, byPointer.Item, byPointer.Place);
        // The verdict is read only after 1.5 s, so effects that follow the release are included.
        // The keys run waits equally long, which keeps the two readings comparable.
        byPointer.Host.RunFor(1.5f);
        var pointerOutcome = Outcome(byPointer, start);

        // The first drop has already changed its scene, so the second needs a host of its own.
        var byKeys = Setup(drop);
        start = byKeys.Host.Records.Count;
        byKeys.Host.KeyCarry(byKeys.Item, byKeys.Place);
        byKeys.Host.RunFor(1.5f);
        var keysOutcome = Outcome(byKeys, start);

        // The whole string has to match, log lines and click sounds included, which is stricter
        // than the switch test below.
        Assert.Equal(pointerOutcome, keysOutcome);
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void BySwitch_AHeldThingWaitsForAPress_ThenGoesDownOnThePlaceChosen_AsTheFingerWouldPutIt(string drop)
    {
        var byPointer = Setup(drop);
        var start = byPointer.Host.Records.Count;
        PointerDrop(byPointer.Host, byPointer.Item, byPointer.Place);
        byPointer.Host.RunFor(1.5f);
        var pointerOutcome = Verdict(Outcome(byPointer, start));

        var bySwitch = Setup(drop);
        var host = bySwitch.Host;
        // Read before the pick-up, so the check after the long wait can show that holding alone
        // changes nothing in the level.
        var verdict = bySwitch.Judge();
        // Scanning starts only after Setup, so the scene is prepared just as in the pointer run.
        host.Engine.Focus.Scanning = true;
        host.SwitchOn(bySwitch.Item);
        Assert.Same(bySwitch.Item, host.Focus().Held);

        // The scan walks the places again and again; nothing goes down by itself.
        host.RunFor(12f);
        Assert.Same(bySwitch.Item, host.Focus().Held);
        Assert.Equal(verdict, bySwitch.Judge());

        // Counted again here, which leaves the pick-up and the twelve seconds of scanning out of
        // the comparison.
        start = host.Records.Count;
        host.SwitchOn(bySwitch.Place);
        host.RunUntil(() => host.Focus().Held is null, 3f, "the thing put down");
        host.RunFor(1.5f);
        Assert.Equal(pointerOutcome, Verdict(Outcome(bySwitch, start)));

        // The level's verdict, where the thing is and what it sounded, without the press's click (the switch
        // pressed on the thing before this began) and the instruction's lines (they follow the time taken).
        static string Verdict(string outcome)
        {
            // Outcome joins four parts with " | ": 0 is the verdict, 1 the item's state, 2 the
            // sounds, 3 the logs. Part 3 is dropped. With no sounds, part 2 is empty and splits
            // into one empty string, which the length test removes.
            var parts = outcome.Split(" | ");
            var sounds = parts[2].Split(", ").Where(x => x.Length > 0 && x != Sounds.Click && !SpokenLines.Contains(x));
            return $"{parts[0]} | {parts[1]} | {string.Join(", ", sounds)}";
        }
    }

    [Fact]
    public void EscapeWhileHolding_PutsTheItemBackAndStaysInTheScene()
    {
        var c = Setup("item in the tray");
        var host = c.Host;
        var before = c.Item.Position;
        host.TabTo(c.Item);
        host.PressKey(Key.Space);
        host.RunFrames(10);
        // Shows that the pick-up moved the item; without this, the position checks after the
        // escape could pass on an item that never left.
        Assert.NotEqual(before, c.Item.Position);

        host.PressBack();
        host.RunUntil(() => host.Focus().Held is null, 2f, "the item let go");
        host.RunFor(1.5f);
        Assert.Equal(SceneNames.SecurityChecking, host.Engine.SceneName);
        // A count of 0 means that letting go was not taken as a drop in the tray.
        Assert.Equal(0, host.Run<SecurityState>().itemsCount);
        Assert.Equal(before.X, c.Item.Position.X, 0.01f);
        Assert.Equal(before.Y, c.Item.Position.Y, 0.01f);
        Assert.NotNull(c.Item.GetComponent<SecurityCheckingDrag>());
        Assert.Same(c.Item, host.Focus().Focused);

        // Nothing held: the back key is the back key again, and the item can still be carried to the tray.
        host.KeyCarry(c.Item, c.Place);
        Assert.Equal(1, host.Run<SecurityState>().itemsCount);
    }

    [Theory]
    [InlineData("note on the counter")]
    [InlineData("item in the tray")]
    [InlineData("bag in its bin")]
    [InlineData("toy in the toy bin")]
    [InlineData("meal to its passenger")]
    [InlineData("bag to its owner")]
    public void EscapeWhileHolding_PutsTheThingBackInEveryLevel_JudgingNothing(string drop)
    {
        var c = Setup(drop);
        var host = c.Host;
        var scene = host.Engine.SceneName;
        // Compared again after the escape, so it must be read before the thing is picked up.
        var verdict = c.Judge();
        host.TabTo(c.Item);
        host.PressKey(Key.Space);
        host.RunFrames(10);
        Assert.Same(c.Item, host.Focus().Held);

        host.PressBack();
        host.RunUntil(() => host.Focus().Held is null, 2f, "the thing let go");
        host.RunFor(0.3f);

        Assert.Equal(scene, host.Engine.SceneName);
        Assert.Equal(verdict, c.Judge());
        Assert.False(c.Item.IsDestroyed);
        // A live pointer handler must remain on the thing, otherwise it would lie in its place but
        // no longer respond.
        Assert.Contains(c.Item.Components, h => h is IPointerHandler && h.IsAlive);
    }

    [Fact]
    public void FocusRing_ShowsOnceAKeyIsUsed_AndGoesWhenTheFingerTaps()
    {
        var host = ShellRun.Open(SceneNames.LevelSelection);
        // The focus already rests on an object when the scene opens; only the ring is hidden.
        Assert.False(host.Focus().Shown);
        Assert.Same(host.Find(LevelSelectionScene.Passport), host.Focus().Focused);

        // The first Tab does two things at once: it shows the ring and moves the focus on from the
        // passport tile.
        host.PressKey(Key.Tab);
        Assert.True(host.Focus().Shown);
        Assert.Same(host.Find(LevelSelectionScene.BackButton), host.Focus().Focused);

        host.Tap(new Vector3(0f, -4f, 0f));
        Assert.False(host.Focus().Shown);
        host.PressKey(Key.Right);
        Assert.True(host.Focus().Shown);
        Assert.Same(host.Find(LevelSelectionScene.Passport), host.Focus().Focused);
    }

    /// <summary>With one switch and nothing else: the scan comes round, the switch picks up, the scan runs through the places.</summary>
    [Fact]
    public void SecurityCheck_PlayedWithTheSwitchAlone_StoresLevel3()
    {
        var host = ShellRun.Open(SceneNames.LevelSelection, h =>
        {
            h.Preferences.SetInt(UnlockKeys.Level2, 1);
            h.Engine.Focus.Scanning = true;
        }, new HeadlessOptions { Seed = 5 });
        host.SwitchOn(host.Find(LevelSelectionScene.SecurityChecking));
        host.RunUntil(() => host.Engine.SceneName == SceneNames.SecurityChecking, what: "the security scene");
        var tray = host.Find("Tray");
        // The last pair is written with new[] because bracketed lists have no type of their own;
        // it gives the outer array its string[] elements. Only the first name of a pair is waited
        // for, so both must appear together.
        foreach (var pair in new[] { ["Scissors", "Lotion"], ["Hammer", "Water Pistol"], new[] { "Saw", "Firecracker" } })
        {
            host.RunUntil(() => host.Engine.Find(pair[0]) is not null, what: pair[0]);
            foreach (var name in pair)
            {
                // The first press picks the thing up and the second puts it down. Held must be
                // null again before the next name, or the next press would act on the thing still
                // in hand.
                host.SwitchOn(host.Find(name));
                host.SwitchOn(tray);
                host.RunUntil(() => host.Focus().Held is null, 3f, name + " in the tray");
            }
        }

        host.RunUntil(() => host.Preferences.GetInt(UnlockKeys.Level3) == 1, what: "the last passenger checked");
        var next = host.Find("btnNext");
        // The comparison is exact, so the press waits until the button stands on this very point.
        host.RunUntil(() => next.Position == new Vector3(4.14f, 0f, 0f), what: "the next button");
        host.SwitchOn(next);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.BagSorting, what: "the bag sorting scene");
    }

    /// <summary>
    /// Prepares the scene and waits until the object to carry exists. The Judge it returns is a
    /// closure over live state: each call reads the level anew, so a caller who wants the earlier
    /// verdict must store it.
    /// </summary>
    private static DropCase Setup(string drop)
    {
        switch (drop)
        {
            case "note on the counter":
                {
                    var host = CheckInPlay.Start(3);
                    var counter = host.AtCashSpot(30);
                    host.Tap("Cash Spot");
                    // Both values go into the verdict, so a difference in either one fails the
                    // comparison.
                    return new(host, host.LooseNotes()[^1], host.Find(Jetway.Content.Levels.CheckIn.PassportScene.CounterTop), () => $"{counter.cashOnTable} {counter.leftCash}");
                }

            case "item in the tray":
                {
                    var host = ShellRun.Open(SceneNames.SecurityChecking);
                    host.RunUntil(() => host.Engine.Find("Scissors") is not null, what: "the scissors");
                    // Gives any movement on arrival time to end, since the escape test takes the
                    // item's position as the one to return to.
                    host.RunFor(0.7f);
                    return new(host, host.Find("Scissors"), host.Find("Tray"), () => host.Run<SecurityState>().itemsCount.ToString(CultureInfo.InvariantCulture));
                }

            case "bag in its bin" or "bag in another bin":
                {
                    var host = ShellRun.Open(SceneNames.BagSorting);
                    SceneObject? bag = null;
                    // The condition also stores the bag it finds, so the wait and the lookup agree
                    // on the same object. Inactive objects with the component are passed over.
                    host.RunUntil(() => (bag = host.Engine.Objects.FirstOrDefault(o => o.GetComponent<bagSortingDrag>() is not null && o.ActiveInHierarchy)) is not null, what: "a bag");
                    // A bag tagged "Red" has "Red Bin" as its own. For the wrong bin, "Red" gives
                    // "Blue Bin" and any other tag gives "Red Bin", so the choice never matches
                    // the bag's own.
                    var bin = drop == "bag in its bin" ? bag!.Tag + " Bin" : (bag!.Tag == "Red" ? "Blue Bin" : "Red Bin");
                    return new(host, bag, host.Find(bin), () => host.Run<BagSortingState>().score.ToString(CultureInfo.InvariantCulture));
                }

            case "toy in the toy bin" or "toy in the trash":
                {
                    var host = ShellRun.Open(SceneNames.SortTrashAndToys);
                    host.RunFrames(1);
                    // A toy is carried in both cases; only the bin differs, which makes the trash
                    // the wrong place.
                    var toy = host.Engine.Objects.First(o => o.GetComponent<sortToysDrag>() is not null && o.Tag == "Toys");
                    var bin = drop == "toy in the toy bin" ? binCollision.ToyBin : binCollision.GarbageBin;
                    return new(host, toy, host.Find(bin), () => host.Run<CabinState>().counter.ToString(CultureInfo.InvariantCulture));
                }

            case "meal to its passenger" or "meal to another passenger":
                {
                    var host = ShellRun.Open(SceneNames.PlaneInterior);
                    var handler = host.Engine.MainCamera!.SceneObject.Require<characterHandler>();
                    host.RunUntil(() => handler.characterOrderBox.Any(b => b.ActiveSelf), what: "an order");
                    var n = handler.number;
                    // The order's number indexes both the food and the characters. The other
                    // passenger is the next one, wrapping at the end: with 4 characters, order 1
                    // goes to 2 and order 3 goes to 0.
                    var to = drop == "meal to its passenger" ? n : (n + 1) % handler.characters.Count;
                    return new(host, handler.foodItems[n], handler.characters[to], () => $"{host.Run<CabinState>().eatingDone} {host.Run<CabinState>().eatingCounter}");
                }

            case "bag to its owner":
                {
                    var host = BaggageRun.Open();
                    // The passenger must be there first, because what it wants decides which bag
                    // to look for. The verdict turns to False once it has been served.
                    var passenger = host.WaitForPassenger("Cat");
                    var bag = host.BagOnTheCarousel(passenger.Wanted());
                    return new(host, bag, passenger, () => passenger.IsWaiting().ToString());
                }

            default:
                throw new ArgumentException(drop, nameof(drop));
        }
    }

    /// <summary>The focus brought to the item first, as by keys, then a finger's press there, a glide to the place, a release.</summary>
    private static void PointerDrop(HeadlessHost host, SceneObject item, SceneObject place)
    {
        // The keys run also brings the focus to the item after its count was taken, so whatever
        // that movement records appears in both outcomes.
        host.TabTo(item);
        var from = FocusNavigator.PointOf(item);
        var to = FocusNavigator.PointOf(place);
        host.Press(from);
        // Glide speed times frame time is the distance covered per frame, rounded up to whole
        // steps. At 0.5 units a frame, 4.2 units give 8.4 and so 9 steps. At least one step is
        // kept, so a zero distance still sends a move before the release.
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / (FocusNavigator.GlideSpeed * host.FrameStep)));
        for (var i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would give 0 until the last step. At i equal
            // to steps the fraction is 1, so the finger is on the place when it is released.
            host.MoveTo(Vector3.Lerp(from, to, i / (float)steps));
        }

        host.Release();
    }

    /// <summary>
    /// The level's verdict, where the item ended up, every sound since the drop began and each kind of log line
    /// (lines written on every frame of hovering count once: the keys and the finger hover for different times).
    /// </summary>
    private static string Outcome(DropCase c, int since)
    {
        var p = c.Item.Position;
        var records = c.Host.Records.Skip(since).ToList();
        // Sorting removes the order in which the sounds came, but a sound played twice is still
        // listed twice.
        var sounds = records.Where(r => r.Kind == RecordKind.SoundPlayed).Select(r => r.Detail).Order(StringComparer.Ordinal);
        var logs = records.Where(r => r.Kind == RecordKind.Log).Select(r => r.Detail).Distinct().Order(StringComparer.Ordinal);
        // One decimal hides small differences in where the item came to rest, and an item without
        // a parent leaves that name empty. Verdict splits on the same " | ", so a change of
        // separator or of part order must be made in both.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{c.Judge()} | {c.Item.IsDestroyed} {c.Item.Parent?.Name} {p.X:0.0} {p.Y:0.0} | {string.Join(", ", sounds)} | {string.Join(", ", logs)}");
    }
}
