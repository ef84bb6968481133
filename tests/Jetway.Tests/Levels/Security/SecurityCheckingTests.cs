/*
 * Checks the security scene, where a passenger's bag is scanned and two forbidden items must be
 * dragged into a tray before the queue moves on. RunToScan brings the headless host to the moment
 * when the items can be dragged, and the tests then follow the item count, the tray, the hint hand
 * and the queue's lists. The count lives in SecurityState, outside the scene, while the queue's
 * own position belongs to the scene. A small scene built by hand covers the case with nobody in
 * the queue.
 */
using System.Numerics;
using Jetway.Content.Levels.Security;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Security;

public class SecurityCheckingTests
{
    /// <summary>
    /// The drop point for items while the tray is in. After a completed check the tray itself rests
    /// at TrayAway, lower down.
    /// </summary>
    private static readonly Vector3 TrayIn = new(0f, -3.75f, 0f);
    private static readonly Vector3 TrayAway = new(0f, -5.07f, 0f);

    [Fact]
    public void EmptyQueue_EndsAtOnce_WithTheNextButtonAndLevel3()
    {
        // The bare scene stands in for the security scene, whose level's finish opens the hangar.
        var host = SecurityStatics.Host(EmptyQueueScene.Build, SceneNames.SecurityChecking);
        host.RunFrames(2);

        var next = host.Find("btnNext");
        Assert.True(next.Require<Animator>().Enabled);
        Assert.Equal(1, host.Preferences.GetInt("Level 3"));
        // The button starts at X 9 in the hand-built scene and needs about a second to slide to
        // 4.14.
        host.RunFor(1.1f);
        Assert.Equal(new Vector3(4.14f, 0f, 0f), next.Position);
    }

    [Fact]
    public void ForbiddenItems_StayHiddenUntilTheBagReachesTheScanner()
    {
        var host = SecurityStatics.SecurityHost();
        var bag = host.Find("Cat Bag");
        // The items are reached through their parents, because they are inactive at this point and
        // a search by name would not give them.
        var scissors = bag.FindChild("Scissors")!;
        var lotion = host.Find("Cat").FindChild("Lotion")!;

        // The bag hangs on its passenger at first; losing its parent marks the moment it is put on
        // the belt.
        host.RunUntil(() => bag.Parent is null, what: "the bag on the belt");
        Assert.False(scissors.ActiveSelf);
        host.RunUntil(() => scissors.ActiveSelf, what: "the scan");

        Assert.Equal(new Vector3(-2.39f, -0.88f, 0f), bag.Position);
        // The lotion belongs to the passenger and not to the bag, yet the same scan reveals both.
        Assert.True(lotion.ActiveSelf);
        Assert.Contains("burglar_alarm", host.SoundsPlayed);
        Assert.True(host.Find("Tray").Require<Animator>().Enabled);
    }

    [Theory]
    [InlineData("Scissors", "Lotion")]
    [InlineData("Lotion", "Scissors")]
    public void Items_GoIntoTheTrayInEitherOrder_TheSecondCompletesTheCheck(string first, string second)
    {
        var host = SecurityStatics.SecurityHost();
        RunToScan(host);

        host.Drag(first, TrayIn);
        Assert.Equal(1, host.Run<SecurityState>().itemsCount);
        Assert.Equal(host.Find("Tray"), host.Find(first).Parent);
        Assert.Equal(0f, host.Find("Hand 2").Require<Sprite>().Color.A);
        Assert.DoesNotContain("All Cleared", host.Logs);

        host.Drag(second, TrayIn);
        // The second item takes the count from 1 back to 0 and not to 2, so the completed check
        // shows in the log and not in the number.
        Assert.Equal(0, host.Run<SecurityState>().itemsCount);
        Assert.Contains("All Cleared", host.Logs);
    }

    [Fact]
    public void Item_ReleasedAwayFromTheTray_GoesBackExactly_AndTheHandHides()
    {
        var host = SecurityStatics.SecurityHost();
        RunToScan(host);
        var scissors = host.Find("Scissors");
        var start = scissors.Position;
        var hand = host.Find("Hand 2").Require<Sprite>();

        host.Press(host.PointOf(scissors));
        Assert.Equal(1f, hand.Color.A);
        // The tint is plain white while the item is held. Half a second after the release it has
        // changed again, as the last check shows.
        Assert.Equal(Color.White, scissors.Require<Sprite>().Color);
        host.MoveTo(new Vector3(4f, 2f, 0f));
        host.Release();

        // No frame runs between the release and this check, so the item must be put back within
        // the release itself.
        Assert.Equal(start, scissors.Position);
        Assert.Equal(0f, hand.Color.A);
        Assert.False(host.Find("Hand 2").Require<Animator>().Enabled);
        Assert.Equal(0, host.Run<SecurityState>().itemsCount);
        host.RunFor(0.5f);
        Assert.NotEqual(Color.White, scissors.Require<Sprite>().Color);
    }

    [Fact]
    public void AcceptedItem_IsNotCountedAgain_WhenTheOtherIsDroppedElsewhere()
    {
        var host = SecurityStatics.SecurityHost();
        RunToScan(host);
        host.Drag("Scissors", TrayIn);

        // A failed drop goes through the same release, so it must neither count the scissors again
        // nor take them off the count.
        host.Drag("Lotion", new Vector3(4f, 2f, 0f));

        Assert.Equal(1, host.Run<SecurityState>().itemsCount);
        Assert.DoesNotContain("All Cleared", host.Logs);
    }

    [Fact]
    public void CompletedCheck_LeavesTheTrayEmptyAndAway_AndMovesTheQueueOn()
    {
        var host = SecurityStatics.SecurityHost();
        // Two objects differ only in case here: "cat" carries the queue's manager, "Cat" is the
        // first passenger.
        var manager = host.Find("cat").Require<CharacterManagerSecurity>();
        var cat = host.Find("Cat");
        RunToScan(host);
        host.Drag("Scissors", TrayIn);
        host.Drag("Lotion", TrayIn);
        var tray = host.Find("Tray");

        host.RunFor(1.1f);
        Assert.Equal(0, tray.ChildCount);
        Assert.Equal(TrayAway, tray.Position);

        host.RunUntil(() => cat.IsDestroyed, what: "the cat to leave");
        host.RunFrames(1);
        // The passenger list keeps its three entries, the destroyed cat included, and the counter
        // moves to 1. The bag and item lists lose their first entry instead, so the counter fits
        // only the passenger list.
        Assert.Equal(3, manager.myCharacters.Count);
        Assert.Same(cat, manager.myCharacters[0]);
        Assert.Equal(2, manager.bags.Count);
        Assert.Equal(2, manager.proItemsBag.Count);
        Assert.Equal(2, manager.proItemsCharacter.Count);
        Assert.Equal(1, manager.counter);
        Assert.Equal(TrayAway, tray.Position);
    }

    [Fact]
    public void LeavingPassenger_ShowsTheBagBackInHand_WithThePraiseCue()
    {
        var host = SecurityStatics.SecurityHost();
        RunToScan(host);
        // The bag in hand is still inactive, so it is taken from the full object list.
        var inHand = host.Engine.Objects.Single(o => o.Name == "Cat Bag In Hand");
        host.Drag("Scissors", TrayIn);
        host.Drag("Lotion", TrayIn);

        host.RunUntil(() => inHand.ActiveInHierarchy, what: "the bag back in hand");

        Assert.True(host.Engine.Objects.All(o => o.Name != "Cat Bag"));
        Assert.Contains("task", host.SoundsPlayed);
        // The praise cue is known only by its capital A at the start; "burglar_alarm" and "task"
        // don't match.
        Assert.Single(host.SoundsPlayed, s => s.StartsWith('A'));
    }

    [Fact]
    public void ItemsCount_SurvivesASceneLoad()
    {
        var host = SecurityStatics.SecurityHost();
        RunToScan(host);
        host.Drag("Scissors", TrayIn);

        // Loaded with one item in the tray. The count of 1 is carried over, while the new scene's
        // manager starts at passenger 0.
        host.Engine.LoadSceneNow(SceneNames.SecurityChecking);
        host.RunFrames(2);

        Assert.Equal(1, host.Run<SecurityState>().itemsCount);
        Assert.Equal(0, host.Find("cat").Require<CharacterManagerSecurity>().counter);
    }

    private static void RunToScan(HeadlessHost host)
    {
        // The scissors exist from the start but are inactive, so the search finding them is the
        // sign that the scan has happened. The tray only sets off at that moment, and 0.7 seconds
        // lets it come in before anything is dropped.
        host.RunUntil(() => host.Engine.Find("Scissors") is not null, what: "the scan");
        host.RunFor(0.7f);
    }
}

/// <summary>A scanner with nobody in the queue.</summary>
file static class EmptyQueueScene
{
    public static void Build(Platform.Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        engine.CreateObject(SecurityNames.Machine).AddComponent<Sprite>();
        engine.CreateObject(SecurityNames.Support).AddComponent<Sprite>();
        var tray = engine.CreateObject("Tray");
        var next = engine.CreateObject("btnNext");
        next.LocalPosition = new Vector3(9f, 0f, 0f);
        // Starts disabled, so that finding it enabled shows the queue's end has set it going.
        next.AddComponent<Animator>(a => a.Enabled = false);
        var queue = engine.CreateObject("cat");
        var checking = camera.AddComponent<SecurityChecking>(c =>
        {
            c.cat = queue;
            c.tray = tray;
        });
        // The two components refer to each other. The checking is made first and handed to the
        // manager, and its own link back can be set only now that the manager exists.
        checking.characterManagerSecurity = queue.AddComponent<CharacterManagerSecurity>(m =>
        {
            m.btnNext = next;
            m.securityChecking = checking;
        });
    }
}
