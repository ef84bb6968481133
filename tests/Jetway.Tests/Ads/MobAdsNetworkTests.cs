/*
 * Tests the advertising wrapper from initialisation to closed adverts, on the scene that
 * AdsStage.Open builds. A test usually calls InitializeAds, runs the host until the wrapper is
 * initialised or an advert has loaded, then asks for an advert. Initialising and loading take
 * simulated time, so these waits decide whether a request meets an advert that is ready, loading
 * or absent. Outcomes are read from the overlays, the recorded loads, the log and the shared
 * AdsState.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Services;
using Jetway.Tests.Shell;
using static Jetway.Tests.Ads.AdsStage;

namespace Jetway.Tests.Ads;

public class MobAdsNetworkTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Banner_WishedForBeforeInitialisation_FollowsTheLatestWishOnceLoaded(bool hideWhileLoading, bool shown)
    {
        var host = Open();

        host.Wrapper.showBanner();
        host.Wrapper.InitializeAds();
        // Neither the wish nor the call to initialise shows anything at once; the wish is kept
        // until a banner has loaded.
        Assert.False(host.Showing(StandInAds.BannerName));
        host.RunUntilInitialised();
        Assert.Single(host.LoadsOf(AdKind.Banner));
        if (hideWhileLoading)
        {
            host.Wrapper.HideBanner();
        }

        // Waits for the log line, not the banner, because in the row that hides it the banner does
        // not appear.
        host.RunUntil(() => host.Logs.Contains("HandleAdLoaded event received"), timeoutSeconds: 5f);
        host.RunFrames(1);

        Assert.Equal(shown, host.Showing(StandInAds.BannerName));
        // Holds for both rows: hiding keeps the loaded banner view instead of dropping it.
        Assert.NotNull(host.Run<AdsState>().bannerView);
    }

    [Fact]
    public void Interstitials_LoadedOneAfterAnother_UseTheIdentifiersInTurn()
    {
        var host = Open(w => w.InterstitialIds = ["first", "second", "third"]);
        host.Ads.FailLoadsWith = "nothing on offer";
        host.Wrapper.InitializeAds();
        host.RunUntilInitialised();

        // Nothing ever loads, so every request while online asks for the next identifier.
        for (var i = 0; i < 3; i++)
        {
            host.Wrapper.ShowInterstitial();
        }

        // Initialising asks for "first", and the three calls ask for "second", "third" and, past
        // the end of the list, "first" again.
        Assert.Equal(["first", "second", "third", "first"], host.LoadsOf(AdKind.Interstitial).Select(l => l.UnitId));
        host.RunFor(2f);
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: nothing on offer", host.Logs);
        Assert.False(host.Showing(StandInAds.InterstitialName));
    }

    /// <summary>
    /// Consent is exactly 1. A missing value, 0 and even 2 all count as no consent.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Requests_UnlessConsentReadsOne_AskForNonPersonalisedAdvertising(int? consent, bool nonPersonalised)
    {
        var host = Open(keys: k =>
        {
            if (consent is { } value)
            {
                k.SetInt(MainMenu.ConsentKey, value);
            }
        });

        host.Wrapper.InitializeAds();
        host.RunUntilInitialised();
        host.Wrapper.ShowRewardedAd(() => { }, () => { });

        Assert.Equal(!nonPersonalised, host.Ads.MediationConsent);
        // All three kinds have to be present, so that the checks on each load below cover banner,
        // interstitial and rewarded requests.
        Assert.Equal(3, host.Ads.Loads.Select(l => l.Kind).Distinct().Count());
        Assert.All(host.Ads.Loads, load =>
        {
            Assert.Equal(["game"], load.Request.Keywords);
            Assert.Equal(nonPersonalised, load.Request.Extras.TryGetValue("npa", out var npa) && npa == "1");
            // The npa entry is the single extra when consent is lacking; with consent there are
            // none.
            Assert.Equal(nonPersonalised ? 1 : 0, load.Request.Extras.Count);
        });
    }

    [Fact]
    public void SecondWrapper_BroughtByAnotherVisit_RemovesItself_AndTheFirstKeepsServing()
    {
        var host = Open();
        var first = host.Wrapper;
        host.Wrapper.InitializeAds();
        host.RunUntilInitialised();

        // Loading the scene again runs Build again, which creates a second wrapper beside the one
        // that outlived the first visit.
        host.Engine.LoadScene(Name);
        host.RunFrames(2);

        Assert.Same(first, host.Run<AdsState>().instance);
        Assert.Single(host.Engine.Objects, o => o.Name == WrapperName);
        // No new InitializeAds here: the first wrapper must still be initialised and able to show
        // its banner.
        host.Wrapper.showBanner();
        host.RunUntil(() => host.Showing(StandInAds.BannerName), timeoutSeconds: 5f, what: "the banner");
    }

    /// <summary>
    /// Before initialisation a request loads and logs nothing, whatever the network. After it, the
    /// online row counts 2 loads, one from initialising and one from the request; offline the
    /// request adds none, leaving 1.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, false, 0, false)]
    [InlineData(NetworkReachability.NotReachable, false, 0, false)]
    [InlineData(NetworkReachability.ViaCarrierDataNetwork, true, 2, true)]
    [InlineData(NetworkReachability.NotReachable, true, 1, true)]
    public void RewardedRequest_WithNothingLoaded_FailsAtOnce(NetworkReachability network, bool initialise, int rewardedLoads, bool notReadyLogged)
    {
        var host = Open(network: network);
        if (initialise)
        {
            host.Wrapper.InitializeAds();
            host.RunUntilInitialised();
        }

        var (successes, failures) = (0, 0);
        host.Wrapper.ShowRewardedAd(() => successes++, () => failures++);

        // Checked with no frame in between, so the failure callback has to run inside the call.
        Assert.Equal((0, 1), (successes, failures));
        Assert.Equal(rewardedLoads, host.LoadsOf(AdKind.Rewarded).Count());
        Assert.Equal(notReadyLogged, host.Logs.Contains("Rewarded ad is not ready yet"));
        Assert.False(host.Showing(StandInAds.RewardedName));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ShowInterstitial_Offline_ShowsOnlyWhatLoadedEarlier_AndStartsNoLoad(bool loadedWhileOnline, bool shown)
    {
        var host = Open();
        // Going offline before initialising makes the first load fail; otherwise it finishes
        // within the 2 seconds below. Both rows are offline by the time the interstitial is asked
        // for.
        if (!loadedWhileOnline)
        {
            host.Network.Reachability = NetworkReachability.NotReachable;
        }

        host.Wrapper.InitializeAds();
        host.RunUntilInitialised();
        host.RunFor(2f);
        host.Network.Reachability = NetworkReachability.NotReachable;

        host.Wrapper.ShowInterstitial();

        Assert.Equal(shown, host.Showing(StandInAds.InterstitialName));
        // The one load is that of the initialisation, so asking offline has started none.
        Assert.Single(host.LoadsOf(AdKind.Interstitial));
        Assert.Equal(!loadedWhileOnline, host.Logs.Any(l => l.StartsWith("HandleInterstitialFailedToLoad", StringComparison.Ordinal)));
    }

    [Fact]
    public void Interstitial_TheBackKeyClosesIt_OnceItsCloseButtonIsThere()
    {
        var host = Open(w => w.InterstitialIds = ["first"]);
        host.Wrapper.InitializeAds();
        host.RunUntil(() => host.Run<AdsState>().interstitial?.IsLoaded() == true, timeoutSeconds: 5f);
        host.Wrapper.ShowInterstitial();

        // One second in, the back key must do nothing; 1.1 more makes 2.1, past the two seconds
        // after which the advert can be closed.
        host.RunFor(1f);
        host.PressBack();
        Assert.True(host.Showing(StandInAds.InterstitialName));

        host.RunFor(1.1f);
        host.PressBack();
        host.RunFrames(1);
        Assert.False(host.Showing(StandInAds.InterstitialName));
        Assert.False(host.Engine.GamePaused);
        Assert.Contains("HandleInterstitialClosed event received", host.Logs);
    }

    [Fact]
    public void Interstitial_Shown_HoldsTheGameStillUnderIt_UntilClosedAfterTwoSeconds()
    {
        var host = Open(w => w.InterstitialIds = ["first", "second"]);
        host.Wrapper.InitializeAds();
        host.Wrapper.showBanner();
        // The banner must be seen on screen first, or its absence under the interstitial would
        // prove nothing.
        host.RunUntil(() => host.Run<AdsState>().interstitial?.IsLoaded() == true && host.Showing(StandInAds.BannerName), timeoutSeconds: 5f);
        var plane = host.Find(PlaneName);
        // The move lasts 1 second and the advert is watched for 1.9, so a plane still at zero
        // shows that tweens stand still during the pause. The 1.1 seconds after closing let the
        // move finish at x = 4.
        plane.MoveTo(new Vector3(4f, 0f, 0f), 1f);

        host.Wrapper.ShowInterstitial();
        host.RunFor(1.9f);

        Assert.True(host.Engine.GamePaused);
        Assert.Equal(Vector3.Zero, plane.Position);
        Assert.False(host.Showing(StandInAds.BannerName));
        Assert.False(host.Showing(StandInAds.CloseName));
        Assert.Contains("HandleInterstitialOpened event received", host.Logs);

        host.RunFor(0.2f);
        host.Tap(StandInAds.CloseName);
        host.RunFor(1.1f);

        Assert.False(host.Engine.GamePaused);
        Assert.False(host.Showing(StandInAds.InterstitialName));
        Assert.Equal(new Vector3(4f, 0f, 0f), plane.Position);
        Assert.True(host.Showing(StandInAds.BannerName));
        Assert.Contains("HandleInterstitialClosed event received", host.Logs);
        // By the end the next identifier has been requested, so another interstitial is on its way
        // without a further call.
        Assert.Equal(["first", "second"], host.LoadsOf(AdKind.Interstitial).Select(l => l.UnitId));
    }

    [Fact]
    public void InitializeAds_CalledAgainWhileComingUp_BringsAdvertisingUpOnce()
    {
        var host = Open();

        host.Wrapper.InitializeAds();
        // The second call falls while advertising is still coming up and the third after it is up;
        // neither may initialise or load again.
        host.Wrapper.InitializeAds();
        host.RunUntilInitialised();
        host.RunFor(1f);
        host.Wrapper.InitializeAds();

        Assert.Equal(1, host.Ads.InitializeCalls);
        Assert.Single(host.LoadsOf(AdKind.Banner));
        Assert.Single(host.LoadsOf(AdKind.Interstitial));
        Assert.Single(host.LoadsOf(AdKind.Rewarded));
        Assert.Equal(0, host.Wrapper.interstitialCounter);
    }

    [Fact]
    public void ShowInterstitial_WithNoIdentifiers_LoadsNothingAndGoesOn()
    {
        // An empty list leaves no identifier to take a turn, so both initialising and showing must
        // pass over the load and log why.
        var host = Open(w => w.InterstitialIds = []);
        host.Wrapper.InitializeAds();
        host.RunUntilInitialised();

        host.Wrapper.ShowInterstitial();

        Assert.Empty(host.LoadsOf(AdKind.Interstitial));
        Assert.Contains("No interstitial identifiers are set; no interstitial is loaded.", host.Logs);
    }

    [Theory]
    [InlineData("", "Enter a valid package name in inspector view!")]
    [InlineData(Package, "Package Name IS :" + Package)]
    public void Start_SaysWhichPackageTheStorePageIsFor(string package, string line)
    {
        var host = Open(w => w.PackageName = package);

        Assert.Contains(line, host.Logs);
    }

    /// <summary>
    /// An empty store page falls back to the appstream address of the package, and a set one is
    /// used with its outer spaces trimmed. A wrong answer opens nothing, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(true, "", "appstream://" + Package)]
    [InlineData(true, " https://jetway.example/rate ", "https://jetway.example/rate")]
    [InlineData(false, "", null)]
    public void RateUs_OpensTheStorePage_OnlyForAGrownUp(bool rightAnswer, string storePage, string? opened)
    {
        var host = Open(w => w.StorePage = storePage);

        host.Wrapper.RateUs();
        // Also runs out the guard time after the answer, so the check and its pause are over when
        // they are looked at.
        host.AnswerGrownUpCheck(rightAnswer);

        Assert.Equal(opened is null ? [] : [opened], host.Urls.Opened);
        Assert.False(host.Showing(GrownUpCheck.RootName));
        Assert.False(host.Engine.GamePaused);
    }
}
