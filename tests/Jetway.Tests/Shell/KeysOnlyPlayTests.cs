/*
 * Plays the levels from their tile on the selection screen to a stored unlock, the next scene or
 * the way back, once with Tab and Space and once with a single switch. FromTile opens the
 * selection with the needed unlock key, turns scanning on or off and enters the level. KeyTap and
 * KeyCarry look at that scanning setting themselves, so one test body serves both ways of playing.
 * Objects appear and become usable over time, so the tests wait for a sign in the game's state
 * before acting.
 */
using System.Numerics;
using Jetway.Content;
using Jetway.Content.Levels.Baggage;
using Jetway.Content.Levels.Cabin;
using Jetway.Content.Levels.Hangar;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Levels.Baggage;
using Jetway.Tests.Levels.CheckIn;
using Jetway.Tests.Levels.Hangar;

namespace Jetway.Tests.Shell;

/// <summary>
/// Every level played from its tile with the keyboard alone, and again with one switch while the focus scans:
/// no pointer event comes from the test.
/// </summary>
public class KeysOnlyPlayTests
{
    /// <summary>
    /// Needs no unlock key, hence the null. Four passengers are stamped, named and paid for in
    /// turn, and the stored Level2 then has to show as an open security tile.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CheckIn_PlayedByKeysOrOneSwitch_OpensTheSecurityTile(bool bySwitch)
    {
        var host = FromTile(LevelSelectionScene.Passport, CheckInNames.Scene, null, 7, bySwitch);
        host.KeyTap("Doors");
        for (var passenger = 0; passenger < 4; passenger++)
        {
            host.WaitForStamp();
            // The counter's own index tells which stamp is due, so the test follows the game
            // instead of fixing an order.
            host.KeyTap(host.Counter().stamps[host.Counter().stampCounter]);
            host.RunUntil(() => host.Counter().keyboard.ActiveInHierarchy, 5f, "the keyboard");
            host.RunFrames(1);
            // characterName counts from 1 and the array from 0.
            var name = CheckInPlay.Names[CheckInPlay.Queue(host).characterName - 1];
            // The focus must start on the first letter of the name: a name beginning with A
            // expects "Key A".
            Assert.Equal("Key " + name[0], host.Focus().Focused?.Name);

            // While the name is typed, Enter is the keyboard's own Enter and does not tap the key in focus;
            // with one switch, Enter is the switch like Space.
            host.PressKey(Key.Enter);
            Assert.Equal(bySwitch ? name[..1] : "", host.TicketText());
            // Removes the letter the switch has just typed. With the keyboard the ticket is still
            // empty here, so in both runs the name is typed from an empty ticket.
            host.KeyTap(CheckInNames.Backspace);
            foreach (var letter in name)
            {
                host.KeyTap("Key " + letter);
            }

            if (bySwitch)
            {
                // The switch can only act on what is in focus, so it has to go to the on-screen
                // Enter key.
                host.KeyTap(CheckInNames.Enter);
            }
            else
            {
                host.PressKey(Key.Enter);
            }

            host.RunUntil(() => host.Find("Cash Spot").Require<BoxCollider2D>().Enabled, 5f, "the cash spot");
            host.KeyTap("Cash Spot");
            // The notes are read anew each round and the last one is carried, until the list is
            // empty and the pattern no longer matches. The limit of 20 ends the loop if a note
            // keeps coming back.
            for (var tries = 0; tries < 20 && host.LooseNotes() is [.., var top]; tries++)
            {
                host.KeyCarry(top, host.Find(Jetway.Content.Levels.CheckIn.PassportScene.CounterTop));
            }

            // The cue is counted over the whole run: 1 after the first passenger, 4 after the
            // last. Waiting for it keeps the next round from starting on an unfinished passenger.
            host.RunUntil(() => host.Count(Sounds.Task) == passenger + 1, 5f, "the praise cue");
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level2));
        host.RunUntil(() => host.Engine.Find("Finish") is not null, 15f, "the finish button");
        host.RunFor(1.5f);
        host.KeyTap("Finish");
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 6f, "the level selection");
        host.RunFrames(2);
        // The lock must be gone, and the focus must already rest on the tile just opened, so a
        // player can go on with one press.
        Assert.Null(host.Engine.Find(LevelSelectionScene.LockSecurity));
        Assert.Same(host.Find(LevelSelectionScene.SecurityChecking), host.Focus().Focused);
    }

    /// <summary>
    /// Runs through two scenes: the check stores Level3 and its next button leads to the bag
    /// sorting, whose own next button leads back to the selection.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Security_PlayedByKeysOrOneSwitch_StoresLevel3AndReturnsToTheSelection(bool bySwitch)
    {
        var host = FromTile(LevelSelectionScene.SecurityChecking, SceneNames.SecurityChecking, UnlockKeys.Level2, 5, bySwitch);
        var tray = host.Find("Tray");
        foreach (var pair in new[] { ["Scissors", "Lotion"], ["Hammer", "Water Pistol"], new[] { "Saw", "Firecracker" } })
        {
            host.RunUntil(() => host.Engine.Find(pair[0]) is not null, what: pair[0]);
            host.RunFor(0.7f);
            host.KeyCarry(host.Find(pair[0]), tray);
            host.KeyCarry(host.Find(pair[1]), tray);
        }

        host.RunUntil(() => host.Preferences.GetInt(UnlockKeys.Level3) == 1, what: "the last passenger checked");
        PressNextByKeys(host);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.BagSorting, what: "the bag sorting scene");
        var next = host.Find("btnNext").Require<Animator>();
        // The enabled animator on the next button is the sign that the sorting is over; the number
        // of bags is not fixed here.
        while (!next.Enabled)
        {
            host.RunUntil(() => next.Enabled || BagOnTheBelt(host) is not null, what: "a bag");
            // The wait above may have ended because the level did, with no bag on the belt, so the
            // bag is looked up again.
            if (BagOnTheBelt(host) is { } oldest)
            {
                // Whichever bag is in focus: with the switch, that is the one the child can pick up now.
                var bag = host.Focus().Focused is { } focused && focused.GetComponent<bagSortingDrag>() is not null ? focused : oldest;
                host.KeyCarry(bag, host.Find(bag.Tag + " Bin"));
            }
        }

        Assert.True(host.Run<BagSortingState>().score >= 20, $"score {host.Run<BagSortingState>().score}");
        PressNextByKeys(host);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, what: "the level selection");
    }

    /// <summary>
    /// Each stage is one tool: its button brings it to the work spot, and rubbing with it must
    /// destroy the fading object before the next stage begins.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hangar_PlayedByKeysOrOneSwitchWithSpaceHeldToRub_OpensTheCabinTile(bool bySwitch)
    {
        var host = FromTile(LevelSelectionScene.HangerClean, SceneNames.HangerClean, UnlockKeys.Level3, 11, bySwitch);
        foreach (var stage in HangarRun.Stages)
        {
            host.KeyTap(stage.Button);
            var tool = host.Find(stage.Tool);
            // The drag component shows that the tool has arrived and can be taken up; Space before
            // that would find nothing to carry.
            host.RunUntil(() => tool.GetComponent<HangerDrag>() is not null, 2f, stage.Tool + " on the work spot");
            host.TabTo(tool);
            host.PressKey(Key.Space);
            var fading = host.Find(stage.Fading);
            // The press before this one takes the tool up. This second one is kept down while the
            // rubbing goes on, and its release must leave nothing held.
            host.HoldKey(Key.Space);
            host.RunUntil(() => fading.IsDestroyed, 8f, stage.Fading + " rubbed away");
            host.ReleaseKey(Key.Space);
            host.RunFrames(2);
            Assert.Null(host.Focus().Held);
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level4));
        var next = host.Find(HangerCleanScene.NextButton);
        host.RunUntil(() => next.Position == HangerClean.NextButtonSpot, 2f, "the next button");
        host.KeyTap(next);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 6f, "the level selection");
        host.RunFrames(1);
        Assert.Null(host.Engine.Find(LevelSelectionScene.LockInterior));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cabin_TidyingAndMealsPlayedByKeysOrOneSwitch_LeadOnToTheFlight(bool bySwitch)
    {
        var host = FromTile(LevelSelectionScene.PlaneInterior, SceneNames.SortTrashAndToys, UnlockKeys.Level4, 7, bySwitch);
        // The list is fixed before the first carry, because putting things in the bins changes the
        // scene while the loop runs.
        var items = host.Engine.Objects.Where(o => o.GetComponent<sortToysDrag>() is not null).ToList();
        foreach (var item in items)
        {
            host.KeyCarry(item, host.Find(item.Tag == "Toys" ? binCollision.ToyBin : binCollision.GarbageBin));
        }

        host.RunUntil(() => host.Engine.SceneName == SceneNames.PlaneInterior, what: "the meal service");
        var handler = host.Engine.MainCamera!.SceneObject.Require<characterHandler>();
        var plane = host.Engine.Objects.Single(o => o.Name == PlaneInteriorScene.Plane);
        // The plane becoming active ends the meal service, so the loop serves as many orders as
        // the game gives.
        while (!plane.ActiveSelf)
        {
            host.RunUntil(() => handler.characterOrderBox.Any(b => b.ActiveSelf), what: "an order");
            // One index serves both lists: food n belongs to character n.
            var n = handler.number;
            host.KeyCarry(handler.foodItems[n], handler.characters[n]);
            // The next order is looked for only when eatingDone is false again. The plane is
            // tested too, since after the last meal it may appear instead.
            host.RunUntil(() => plane.ActiveSelf || !host.Run<CabinState>().eatingDone, what: "the meal eaten");
            host.RunFrames(1);
        }

        host.RunUntil(() => host.Engine.Find(PlaneInteriorScene.PlayButton) is not null, what: "the play button");
        host.RunFor(1f);
        host.KeyTap(PlaneInteriorScene.PlayButton);
        // The target is read from the loading state, so the test ends once the flight is chosen
        // and does not wait for its scene.
        Assert.Equal(SceneNames.DodgePlane, host.Run<LoadingState>().SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BaggageClaim_PlayedByKeysOrOneSwitch_EndsOnTheLevelSelection(bool bySwitch)
    {
        var host = FromTile(LevelSelectionScene.BagsReceiving, SceneNames.BagsReceiving, UnlockKeys.Level5, 9, bySwitch);
        foreach (var name in new[] { "Cat", "Panda", "Bunny", "Squirel" })
        {
            var passenger = host.WaitForPassenger(name);
            // The bag is chosen by what this passenger wants, so it can only be looked up once the
            // passenger is there.
            var bag = host.BagOnTheCarousel(passenger.Wanted());
            host.KeyCarry(bag, passenger);
            Assert.False(passenger.IsWaiting());
        }

        var menu = host.Find(BagsReceivingScene.MenuButton);
        // The enabled collider is the sign that the button can be used.
        host.RunUntil(() => menu.Require<BoxCollider2D>().Enabled, what: "the menu button in place");
        host.KeyTap(menu);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, what: "the level selection");
    }

    /// <summary>A fresh run on the level selection with the key set, the tile chosen by keys, and the level's first scene up.</summary>
    [Fact]
    public void CheckIn_SpaceMashedWhileThePassengersWalkIn_NeverCarriesTheFocusOutOfTheLevel()
    {
        // The doors go once tapped; with nothing else to want yet, the focus must not fall on the way out.
        var host = FromTile(LevelSelectionScene.Passport, CheckInNames.Scene, null, 7, bySwitch: false);
        host.KeyTap("Doors");
        // Forty presses at least 0.1 s apart cover four seconds or more of the walk. The focus is
        // checked before each press, because a press on the home button would already leave the
        // level.
        for (var press = 0; press < 40; press++)
        {
            Assert.NotEqual(SceneKit.HomeButtonName, host.Focus().Focused?.Name);
            host.Act();
            host.RunFor(0.1f);
        }

        Assert.Equal(CheckInNames.Scene, host.Engine.SceneName);
    }

    /// <summary>
    /// Opens the selection, enters the level through its tile and returns the host with the level's
    /// scene up. The key is the unlock the tile needs, or null for the first level.
    /// </summary>
    private static HeadlessHost FromTile(string tile, string scene, string? key, int seed, bool bySwitch)
    {
        var host = ShellRun.Open(SceneNames.LevelSelection, h =>
        {
            h.SetKey(key, 1);
            h.Engine.Focus.Scanning = bySwitch;
        }, new HeadlessOptions { Seed = seed });
        host.RunFrames(1);
        // The tile must have the focus without any Tab, since the single Act that follows chooses
        // whatever is in focus.
        Assert.Same(host.Find(tile), host.Focus().Focused);
        host.Act();
        host.RunUntil(() => host.Engine.SceneName == scene, 8f, scene);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Takes the first active bag in the engine's object order, or null when none is out.
    /// </summary>
    private static SceneObject? BagOnTheBelt(HeadlessHost host) =>
        host.Engine.Objects.FirstOrDefault(o => o.ActiveInHierarchy && o.GetComponent<bagSortingDrag>() is not null);

    private static void PressNextByKeys(HeadlessHost host)
    {
        var next = host.Find("btnNext");
        // The button is pressed only once it stands exactly on this point, as it is not in place
        // from the start.
        host.RunUntil(() => next.Position == new Vector3(4.14f, 0f, 0f), what: "the next button");
        host.KeyTap(next);
    }
}
