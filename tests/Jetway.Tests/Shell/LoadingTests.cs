/*
 * Checks the loading screen: which panel it shows, how its bar fills over four seconds, where it
 * goes then and what advertising it brings up on the way. The target scene name in LoadingState
 * and the visit counter in GameManager are shared run state, and the tests set them before the
 * loading scene starts. Time is then stepped to just before and just after a deadline, so that an
 * early or a late change fails.
 */
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using static Jetway.Content.Shell.LoadingScreenScene;

namespace Jetway.Tests.Shell;

public class LoadingTests
{
    [Fact]
    public void FirstVisit_ShowsThePlainPanel_ThenAfterFourSecondsTheStoredScene()
    {
        var host = ShellRun.Open(Name, h => h.Run<LoadingState>().SceneName = SceneNames.MainMenu);

        Assert.True(Panel(host, PlainPanel).ActiveSelf);
        Assert.False(Panel(host, AdPanel).ActiveSelf);
        Assert.Equal(1, host.Run<GameManager>().addcount);
        // The counter is logged on the second visit, as the next test checks, but must stay out of
        // the log on the first.
        Assert.DoesNotContain(host.Logs, l => l.StartsWith("Loading Counter", StringComparison.Ordinal));

        host.RunFor(2f);
        // Two of the four seconds have passed, so the bar is half full. The steps after it stop at
        // 3.9 seconds, still loading, and at 4.1, when the scene has changed.
        Assert.Equal(0.5f, host.Find(FillingBar).Require<UiImage>().FillAmount, 2);
        host.RunFor(1.9f);
        Assert.Equal(Name, host.Engine.SceneName);
        host.RunFor(0.2f);
        Assert.Equal(SceneNames.MainMenu, host.Engine.SceneName);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void SecondVisit_ShowsTheAdvertPanelOnlyWhenOnline(NetworkReachability network, bool advertPanel)
    {
        var host = ShellRun.Open(
            Name,
            h =>
            {
                h.Run<LoadingState>().SceneName = SceneNames.LevelSelection;
                // The visit itself adds one, so starting from 1 makes this the second.
                h.Run<GameManager>().addcount = 1;
            },
            new HeadlessOptions { Network = network });

        Assert.Equal(advertPanel, Panel(host, AdPanel).ActiveSelf);
        Assert.Equal(!advertPanel, Panel(host, PlainPanel).ActiveSelf);
        Assert.Contains("Loading Counter 2", host.Logs);

        host.RunFor(4.1f);
        Assert.Equal(SceneNames.LevelSelection, host.Engine.SceneName);
    }

    [Theory]
    [InlineData("No Such Scene")]
    [InlineData("")]
    [InlineData(null)]
    public void SceneThatDoesNotExist_GoesToLevelSelectionAndSaysWhich(string? scene)
    {
        var host = ShellRun.Open(Name, h => h.Run<LoadingState>().SceneName = scene);

        host.RunFor(4.1f);

        Assert.Equal(SceneNames.LevelSelection, host.Engine.SceneName);
        // The log line must name both the missing scene, in quotes, and the fallback. A null name
        // formats as nothing, so that row looks for an empty pair of quotes.
        Assert.Contains(host.Logs, l => l.Contains($"\"{scene}\"", StringComparison.Ordinal) && l.Contains(SceneNames.LevelSelection, StringComparison.Ordinal));
    }

    /// <summary>
    /// Visit 2 asks for the advertisement, visits 1 and 3 do not. The offline row still expects
    /// one, because it was loaded before the network went.
    /// </summary>
    [Theory]
    [InlineData(1, NetworkReachability.ViaLocalAreaNetwork, false)]
    [InlineData(2, NetworkReachability.ViaLocalAreaNetwork, true)]
    [InlineData(2, NetworkReachability.NotReachable, true)]
    [InlineData(3, NetworkReachability.ViaCarrierDataNetwork, false)]
    public void Visit_AsksForTheInterstitialHalfWayOnEverySecondOne(int visit, NetworkReachability network, bool advert)
    {
        // Advertising comes up on the title screen while online; an advertisement loaded then shows even offline.
        var host = ShellRun.Open(SceneNames.MainMenu, h => h.Ads.FailLoadsWith = null);
        host.RunUntil(() => host.Run<AdsState>().interstitial?.IsLoaded() == true, timeoutSeconds: 5f, what: "an interstitial to load");
        // Changed only after the interstitial has loaded; going offline sooner would leave nothing
        // to show.
        host.Network.Reachability = network;
        // One less than the visit under test, since the loading screen counts itself.
        host.Run<GameManager>().addcount = visit - 1;
        Loading.LoadThrough(host.Engine, SceneNames.LevelSelection);
        host.RunFrames(2);
        Assert.Equal(Name, host.Engine.SceneName);

        // Stops just short of two seconds, half of the bar's four, and the next step goes just
        // past it.
        host.RunFor(1.9f);
        Assert.False(host.Ads.FullScreenShowing);
        host.RunFor(0.2f);

        Assert.Equal(advert, host.Ads.FullScreenShowing);
        Assert.Equal(CustumBannerStatus.show, host.Run<AdsState>().instance!.custumBannerStatus);
    }

    [Fact]
    public void BarFull_HidesTheBannerAsItLeaves()
    {
        var host = ShellRun.Open(Name, h => h.Run<LoadingState>().SceneName = SceneNames.PassportScene);

        host.RunFor(4.1f);

        Assert.Equal(SceneNames.PassportScene, host.Engine.SceneName);
        Assert.Equal(CustumBannerStatus.hide, host.Run<AdsState>().instance!.custumBannerStatus);
    }

    /// <summary>
    /// Searches Objects because one of the two panels is inactive in these tests, and its state has
    /// to be read as well.
    /// </summary>
    private static SceneObject Panel(HeadlessHost host, string name) => host.Engine.Objects.Single(o => o.Name == name);
}
