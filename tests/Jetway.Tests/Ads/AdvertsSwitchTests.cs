/*
 * Runs the shell from the main menu with the advertising preference unset, on or off, and checks
 * what the player sees. Each test sets the preference while the host is being opened, before any
 * frame runs in the test, then moves through the shell by taps and elapsed time. Results are read
 * from the host: overlays on screen, stored preferences, loads and calls to initialise.
 */
using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Services;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Ads;

public class AdvertsSwitchTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AdvertsOff_NoBannerNoInterstitialNoRewarded_AndTheLoadingScreenTakesNoLonger(int? stored, bool adverts)
    {
        var host = ShellRun.Open(SceneNames.MainMenu, h =>
        {
            h.Ads.FailLoadsWith = null;
            // For the null row the key name is null too, so its 0 is not filed as a stored "off";
            // that row expects adverts, just as 1 does.
            h.SetKey(stored is null ? null : ParentsSettings.AdsKey, stored ?? 0);
        });
        host.RunFor(3f);
        Assert.Equal(adverts, host.Showing(StandInAds.BannerName));

        host.Run<GameManager>().addcount = 1;
        Loading.LoadThrough(host.Engine, SceneNames.LevelSelection);
        host.RunFrames(2);
        Assert.Equal(adverts, host.Showing(LoadingScreenScene.AdPanel));
        host.RunFor(2.1f);
        Assert.Equal(adverts, host.Ads.FullScreenShowing);
        // With adverts on, a full-screen advert is up at this point, so the arrival and no-load
        // checks below apply to the "off" row alone.
        if (adverts)
        {
            return;
        }

        host.RunFor(2f);
        Assert.Equal(SceneNames.LevelSelection, host.Engine.SceneName);

        var failures = 0;
        // A reward here fails the test at once. The failure must come within the call itself, as
        // no frame runs before it is counted.
        host.Run<AdsState>().instance!.ShowRewardedAd(() => Assert.Fail("no reward without an advert"), () => failures++);
        Assert.Equal(1, failures);
        Assert.Empty(host.Ads.Loads);
        Assert.Equal(0, host.Ads.InitializeCalls);
    }

    [Fact]
    public void TheSwitchInTheCorner_TakesTheBannerAwayAtOnce_AndOnAgainBringsAdvertisingUp()
    {
        var host = ShellRun.Open(SceneNames.MainMenu, h =>
        {
            h.Ads.FailLoadsWith = null;
            h.Preferences.SetInt(ParentsSettings.AdsKey, 0);
        });
        ParentsCornerTests.OpenCorner(host);
        Assert.Equal(ParentsCorner.OffImage, host.Find(ParentsCornerPanel.AdsButton).Require<Sprite>().Image);

        host.Tap(ParentsCornerPanel.AdsButton);
        Assert.Equal(1, host.Preferences.GetInt(ParentsSettings.AdsKey));
        Assert.Equal(ParentsCorner.OnImage, host.Find(ParentsCornerPanel.AdsButton).Require<Sprite>().Image);
        Assert.Equal(1, host.Ads.InitializeCalls);
        host.Tap(ParentsCornerPanel.BackButton);
        host.RunUntil(() => host.Showing(StandInAds.BannerName), timeoutSeconds: 5f, what: "the banner");

        ParentsCornerTests.OpenCorner(host);
        host.Tap(ParentsCornerPanel.AdsButton);
        Assert.Equal(0, host.Preferences.GetInt(ParentsSettings.AdsKey));
        host.Tap(ParentsCornerPanel.BackButton);
        host.RunFrames(2);
        Assert.False(host.Showing(StandInAds.BannerName));
        // The banner is gone but the wrapper's status still reads show: the switch hides the
        // banner without changing what the game last wished for.
        Assert.Equal(CustumBannerStatus.show, host.Run<AdsState>().instance!.custumBannerStatus);
    }
}
