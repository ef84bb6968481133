/*
 * Drives the title screen through its buttons, the back key and simulated time. The tests cover
 * the exit popup and the policy panel, leaving for the level selection, the music and advertising
 * that outlive a reload of the scene, and the bags riding the belt behind it all. Panels affect
 * one another: opening the exit popup closes the policy and hides the buttons, and an open panel
 * halts the bags. Music and advertising live in per-run state, so the reload tests load the scene
 * again on the same host instead of opening a new one.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Ads;
using static Jetway.Content.Shell.MainMenuScene;

namespace Jetway.Tests.Shell;

public class MainMenuTests
{
    [Fact]
    public void BackKey_WithThePolicyOpen_ClosesItAndOpensTheExitPopup_AndNoBringsBackTheButtonsOnly()
    {
        var host = ShellRun.Open(Name);
        host.Tap(PolicyButton);
        Assert.True(Get(host, PolicyPanel).ActiveSelf);

        host.PressBack();
        Assert.True(Get(host, ExitPopup).ActiveSelf);
        Assert.False(Get(host, PolicyPanel).ActiveSelf);
        Assert.False(Get(host, PlayButton).ActiveSelf);
        Assert.False(Get(host, PolicyButton).ActiveSelf);

        // Again while it is open: the same state, nothing breaks.
        host.PressBack();
        Assert.True(Get(host, ExitPopup).ActiveSelf);

        // Answering No restores the buttons but not the policy panel, even though it was open
        // before the back key.
        host.Tap(NoButton);
        Assert.False(Get(host, ExitPopup).ActiveSelf);
        Assert.True(Get(host, PlayButton).ActiveSelf);
        Assert.True(Get(host, PolicyButton).ActiveSelf);
        Assert.False(Get(host, PolicyPanel).ActiveSelf);
        Assert.Contains("Button No ", host.Logs);
        Assert.False(host.Engine.QuitRequested);
    }

    [Fact]
    public void Yes_InTheExitPopup_Quits()
    {
        var host = ShellRun.Open(Name);
        // The point is taken while the popup is closed, and the same point is tapped twice. The
        // first tap must do nothing, as a hidden Yes button may not quit the game; the second,
        // with the popup open, must.
        var yes = host.PointOf(Get(host, YesButton));

        host.Tap(yes);
        Assert.False(host.Engine.QuitRequested);

        host.PressBack();
        host.Tap(yes);
        Assert.True(host.Engine.QuitRequested);
        Assert.Contains("Button Yes ", host.Logs);
    }

    [Fact]
    public void PolicyOk_ClosesThePanel()
    {
        var host = ShellRun.Open(Name);
        host.Tap(PolicyButton);
        Assert.Contains("Privacy Policy", host.Logs);

        host.Tap(PolicyOkButton);

        Assert.False(Get(host, PolicyPanel).ActiveSelf);
        Assert.True(Get(host, PolicyButton).ActiveSelf);
    }

    [Fact]
    public void Play_TappedTwice_SaysLetsPlayOnceAndLeavesForLevelSelectionAfterASecond()
    {
        var host = ShellRun.Open(Name);

        host.Tap(PlayButton);
        // The second tap falls within the second before the scene changes, and must not start the
        // line or the departure again.
        host.Tap(PlayButton);
        Assert.Single(host.SoundsPlayed, Sounds.LetsPlay);
        Assert.Single(host.Logs, "start");
        Assert.Equal(Name, host.Engine.SceneName);

        host.RunFor(1f);
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
        Assert.Equal(SceneNames.LevelSelection, host.Run<LoadingState>().SceneName);
    }

    [Fact]
    public void Start_WritesNoConsentAndRestartsTheMusic()
    {
        // Stored as 1 beforehand, so that reading 0 afterwards shows the menu's start has
        // overwritten it.
        var host = ShellRun.Open(Name, h => h.Preferences.SetInt(MainMenu.ConsentKey, 1));

        Assert.Equal(0, host.Preferences.GetInt(MainMenu.ConsentKey));
        Assert.Contains(Sounds.BgSound, host.SoundsPlayed);
    }

    [Fact]
    public void SecondVisit_KeepsOneMusicHolderAndStartsTheMusicOver()
    {
        var host = ShellRun.Open(Name);
        // Kept from before the reload, so that it can be compared by identity with the holder in
        // place afterwards.
        var first = host.Run<MusicState>().Instance;

        host.Engine.LoadScene(Name);
        host.RunFrames(2);

        Assert.NotNull(first);
        Assert.Same(first, host.Run<MusicState>().Instance);
        Assert.Single(host.Engine.Objects, o => o.GetComponent<BgSoundController>() is not null);
        // Two starts in the play list but only one voice with the clip: the reload starts the
        // music over rather than laying a second copy on top.
        Assert.Equal(2, host.SoundsPlayed.Count(s => s == Sounds.BgSound));
        Assert.Single(host.Audio.Voices.Values, v => v.Clip == Sounds.ClipOf(Sounds.BgSound));
    }

    [Fact]
    public void TheExitQuestionsVeil_LiesOverTheBanner_AsOverTheRestOfTheScreen()
    {
        // Advertisements have to load in this run, or the wait for the banner below would time
        // out.
        var host = ShellRun.Open(Name, h => h.Ads.FailLoadsWith = null);
        host.RunUntil(() => host.Showing(StandInAds.BannerName), timeoutSeconds: 5f, what: "the banner");
        host.PressBack();
        host.RunFrames(1);
        Assert.True(Get(host, ExitPopup).ActiveSelf);

        var layers = host.Engine.SortingLayers;
        (int, int) Depth(string name)
        {
            var sprite = host.Find(name).Require<Sprite>();
            return (layers.IndexOf(sprite.SortingLayer, name), sprite.SortingOrder);
        }

        Assert.True(Depth("Exit Veil").CompareTo(Depth(StandInAds.BannerName)) > 0);
        Assert.True(Depth("Exit Veil").CompareTo(Depth("Ad Banner Picture")) > 0);
        // The veil covers the banner, but the popup's own button has to stay on top of it.
        Assert.True(Depth(YesButton).CompareTo(Depth("Exit Veil")) > 0);
    }

    [Fact]
    public void SecondVisit_DoesNotBringAdvertisingUpAgain()
    {
        var host = ShellRun.Open(Name);
        // The reload must come after advertising is up, otherwise a second call to initialize
        // could not be told from a slow first one.
        host.RunUntil(() => host.Run<AdsState>().instance!.initialized, timeoutSeconds: 5f, what: "advertising to come up");

        host.Engine.LoadScene(Name);
        host.RunFor(2f);

        Assert.Equal(1, host.Ads.InitializeCalls);
        Assert.Equal(CustumBannerStatus.show, host.Run<AdsState>().instance!.custumBannerStatus);
    }

    [Fact]
    public void BagsAnimation_TenthBag_IsACopyOfTheFirstTemplateAgain()
    {
        var host = ShellRun.Open(Name);
        // Ids already met. The condition below runs again and again, and Add returns true only for
        // a new id, so a clone that stays on the belt for many frames is listed once.
        var seen = new HashSet<long>();
        var order = new List<string>();

        host.RunUntil(
            () =>
            {
                foreach (var o in host.Engine.Objects.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && seen.Add(o.Id)))
                {
                    order.Add(o.Name);
                }

                return order.Count >= 10;
            },
            timeoutSeconds: 80f);

        // The templates are used in turn: Bag 1 to Bag 9, and then the tenth clone starts over
        // with Bag 1.
        Assert.Equal([.. Enumerable.Range(1, 9).Select(i => $"Bag {i}(Clone)"), "Bag 1(Clone)"], order);
    }

    [Fact]
    public void BagsAnimation_RidesTheBeltThenDropsAndIsTakenAway()
    {
        var host = ShellRun.Open(Name);
        // The first bag has appeared by 2.1 seconds; the reference is kept because the object is
        // gone by the end of the test.
        host.RunFor(2.1f);
        var bag = host.Find("Bag 1(Clone)");

        host.RunUntil(() => Vector3.Distance(bag.Position, MainMenu.BagsBeltEnd) < 1e-3f, timeoutSeconds: 5.1f, what: "the bag at the belt's end");
        host.RunFor(5.1f);

        Assert.True(bag.IsDestroyed);
        // A destroyed object still gives its last position, which shows that the bag finished its
        // drop before it was removed.
        Assert.Equal(MainMenu.BagsDrop, bag.Position);
    }

    [Theory]
    [InlineData("exit")]
    [InlineData("policy")]
    [InlineData("corner")]
    public void BagsAnimation_StandsStillUnderAPanel_AndRidesOnFromThereWhenItCloses(string panel)
    {
        var host = ShellRun.Open(Name);
        // At three seconds the first bag is on its way along the belt, so both a halt and a later
        // move can be seen.
        host.RunFor(3f);
        var bag = host.Find("Bag 1(Clone)");
        // Counted before the panel opens, to show that no new bags appear while it is up.
        var clones = host.Engine.Objects.Count(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));

        switch (panel)
        {
            case "exit":
                host.PressBack();
                break;
            case "policy":
                host.Tap(PolicyButton);
                break;
            default:
                ParentsCornerTests.OpenCorner(host);
                break;
        }

        var stood = bag.Position;
        // Eight seconds is longer than the whole belt ride, so a bag that was only slowed, or a
        // timer that kept running, would show.
        host.RunFor(8f);
        Assert.Equal(stood, bag.Position);
        Assert.Equal(clones, host.Engine.Objects.Count(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal)));

        switch (panel)
        {
            case "exit":
                host.Tap(NoButton);
                break;
            case "policy":
                host.Tap(PolicyOkButton);
                break;
            default:
                // The corner has no tap here; the back key closes it, as ParentsCornerTests
                // checks.
                host.PressBack();
                break;
        }

        host.RunFor(0.5f);
        Assert.False(bag.IsDestroyed);
        // The belt runs towards smaller X. Moving less than one unit in the half second shows that
        // the bag goes on from where it stood, without jumping ahead to make up the eight seconds.
        Assert.True(bag.Position.X < stood.X);
        Assert.True(Vector3.Distance(stood, bag.Position) < 1f);
        host.RunUntil(() => Vector3.Distance(bag.Position, MainMenu.BagsBeltEnd) < 1e-3f, timeoutSeconds: 5f, what: "the bag at the belt's end");
    }

    /// <summary>
    /// Looks through Objects so that closed panels and hidden buttons are found too; Single fails
    /// on a missing or doubled name.
    /// </summary>
    private static SceneObject Get(HeadlessHost host, string name) => host.Engine.Objects.Single(o => o.Name == name);
}
