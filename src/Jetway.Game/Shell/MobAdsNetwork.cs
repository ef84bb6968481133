using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The advertising wrapper: one object kept across scene loads, reached through <see cref="Of"/>. It brings
/// the advertising SDK up, keeps one banner, one interstitial and one rewarded advertisement loaded, and
/// remembers whether the game wants the banner showing, so that a banner arriving late obeys the latest wish.
/// The SDK's events arrive on the main loop and touch only the fields here. With the grown-ups' "Show adverts"
/// switch off, nothing is brought up or loaded, the banner stays hidden whatever the game wishes, a full-screen
/// advert is never shown and a rewarded one fails at once, so nothing waits for an advert that will not come.
/// </summary>
public sealed class MobAdsNetwork : Component
{
    public const string Keyword = "game";
    public const string NonPersonalisedKey = "npa";

    private MobAdsNetwork? instance { get => Run.instance; set => Run.instance = value; }

    private IBannerAd? bannerView { get => Run.bannerView; set => Run.bannerView = value; }

    private IInterstitialAd? interstitial { get => Run.interstitial; set => Run.interstitial = value; }

    private IRewardedAd? rewardedAd { get => Run.rewardedAd; set => Run.rewardedAd = value; }

    public string BannerID = SampleAdUnits.Banner;
    public string RewardedVideoId = SampleAdUnits.Rewarded;
    public List<string> InterstitialIds = [SampleAdUnits.Interstitial];
    public string PackageName = "";

    /// <summary>The game's own page, when the build names one; otherwise a rating goes to the software centre.</summary>
    public string StorePage = "";

    public int interstitialCounter = -1;
    public bool initialized;
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;
    public CustumBannerStatus custumBannerStatus = CustumBannerStatus.hide;
    public Action? successAction;
    public Action? failAction;

    private bool initializing;

    private IAdsSdk Ads => Engine.Ads;

    private AdsState Run => Engine.Run<AdsState>();

    /// <summary>The grown-ups' switch, read each time: it can change while the game runs.</summary>
    public bool AdvertsOn => ParentsSettings.ShowAdverts(Engine.Preferences);

    private bool Online => Engine.Services.Network.Reachability is NetworkReachability.ViaCarrierDataNetwork or NetworkReachability.ViaLocalAreaNetwork;

    /// <summary>The run's wrapper, once one has come up.</summary>
    public static MobAdsNetwork? Of(Engine engine) => engine.Run<AdsState>().instance;

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            // A later visit to the first scene brings a second wrapper; the first one goes on serving.
            Engine.Destroy(SceneObject);
            return;
        }

        // Whatever a wrapper before this one had loaded belongs to that one.
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        Engine.KeepAcrossLoads(SceneObject);
        instance = this;

        var rating = Engine.Rating;
        rating.Settings ??= new RatingSettings { PackageName = PackageName, StorePage = StorePage, Title = Engine.Words.Get("rating.title") };
        rating.CountLaunch();
    }

    protected override void OnStart()
    {
        if (instance is not { initialized: false })
        {
            return;
        }

        if (string.IsNullOrEmpty(PackageName))
        {
            Engine.Log.Error("Enter a valid package name in inspector view!");
        }
        else
        {
            Engine.Log.Debug("Package Name IS :" + PackageName);
        }
    }

    public void InitializeAds()
    {
        // A second call while the SDK is still coming up would load every advertisement twice.
        if (initialized || initializing || !AdvertsOn)
        {
            return;
        }

        initializing = true;
        Ads.SetMediationConsent(ConsentGiven);
        Ads.Initialize(HandleInitCompleted);
    }

    private void HandleInitCompleted()
    {
        initializing = false;
        initialized = true;
        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (bannerUsed)
        {
            LoadBanner();
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        interstitialCounter = 0;
        Ads.PausesAppWhileFullScreen = true;
    }

    private bool ConsentGiven => Engine.Preferences.HasKey(MainMenu.ConsentKey) && Engine.Preferences.GetInt(MainMenu.ConsentKey) == 1;

    /// <summary>Every load asks for game advertisements, and for non-personalised ones unless the player agreed.</summary>
    public AdRequest CreateAdRequest()
    {
        var extras = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Engine.Preferences.GetInt(MainMenu.ConsentKey) != 1)
        {
            extras[NonPersonalisedKey] = "1";
        }

        return new AdRequest([Keyword], extras);
    }

    // ---- Banner ----

    private void LoadBanner()
    {
        bannerView?.Destroy();
        bannerView = Ads.CreateBanner(BannerID, AdSize.SmartBanner, AdPosition.Top);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.Load(CreateAdRequest());
    }

    public void showBanner()
    {
        custumBannerStatus = CustumBannerStatus.show;
        if (!AdvertsOn)
        {
            bannerView?.Hide();
        }
        else if (bannerView is not null)
        {
            bannerView.Show();
        }
        else if (initialized && bannerUsed)
        {
            LoadBanner();
        }
    }

    public void HideBanner()
    {
        custumBannerStatus = CustumBannerStatus.hide;
        bannerView?.Hide();
    }

    private void HandleAdLoaded(object? sender, EventArgs e)
    {
        if (custumBannerStatus == CustumBannerStatus.show)
        {
            showBanner();
        }
        else
        {
            HideBanner();
        }

        Engine.Log.Debug("HandleAdLoaded event received");
    }

    private void HandleAdFailedToLoad(object? sender, AdErrorEventArgs e) =>
        Engine.Log.Debug("HandleFailedToReceiveAd event received with message: " + e.Message);

    private void HandleAdOpened(object? sender, EventArgs e) => Engine.Log.Debug("HandleAdOpened event received");

    private void HandleAdClosed(object? sender, EventArgs e) => Engine.Log.Debug("HandleAdClosed event received");

    private void HandleAdLeftApplication(object? sender, EventArgs e) => Engine.Log.Debug("HandleAdLeftApplication event received");

    /// <summary>
    /// After the grown-ups' switch has changed: off hides the banner at once; on brings advertising up if it never
    /// was, and shows the banner if the game wants it.
    /// </summary>
    public void AdvertsSwitched()
    {
        if (!AdvertsOn)
        {
            bannerView?.Hide();
            return;
        }

        InitializeAds();
        if (custumBannerStatus == CustumBannerStatus.show)
        {
            showBanner();
        }
    }

    // ---- Interstitial ----

    private void LoadInterstitial(int index)
    {
        if (InterstitialIds.Count == 0)
        {
            // With no identifier there is nothing to cycle through (and looking for the next one would never end).
            Engine.Log.Warning("No interstitial identifiers are set; no interstitial is loaded.");
            return;
        }

        if (index < 0 || index >= InterstitialIds.Count)
        {
            LoadNextInterstitial();
            return;
        }

        interstitial?.Destroy();
        interstitial = Ads.CreateInterstitial(InterstitialIds[index]);
        Subscribe(interstitial);
        interstitial.Load(CreateAdRequest());
    }

    private void LoadNextInterstitial()
    {
        interstitialCounter++;
        if (interstitialCounter < 0 || interstitialCounter >= InterstitialIds.Count)
        {
            interstitialCounter = 0;
        }

        LoadInterstitial(interstitialCounter);
    }

    public void ShowInterstitial()
    {
        if (!AdvertsOn)
        {
            return;
        }

        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
        else if (Online && initialized)
        {
            LoadNextInterstitial();
        }
    }

    private void Subscribe(IInterstitialAd ad)
    {
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
    }

    private void Unsubscribe(IInterstitialAd ad)
    {
        ad.OnAdLoaded -= HandleOnAdLoaded;
        ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        ad.OnAdOpening -= HandleOnAdOpened;
        ad.OnAdClosed -= HandleOnAdClosed;
        ad.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
    }

    private void HandleOnAdLoaded(object? sender, EventArgs e) => Engine.Log.Debug("HandleInterstitialLoaded event received");

    private void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        Engine.Log.Debug("HandleInterstitialFailedToLoad event received with message: " + e.Message);
        if (sender is IInterstitialAd ad)
        {
            Unsubscribe(ad);
        }
    }

    private void HandleOnAdOpened(object? sender, EventArgs e) => Engine.Log.Debug("HandleInterstitialOpened event received");

    private void HandleOnAdClosed(object? sender, EventArgs e)
    {
        Engine.Log.Debug("HandleInterstitialClosed event received");
        if (sender is IInterstitialAd ad)
        {
            Unsubscribe(ad);
        }

        LoadNextInterstitial();
    }

    private void HandleOnAdLeavingApplication(object? sender, EventArgs e) => Engine.Log.Debug("HandleInterstitialLeftApplication event received");

    // ---- Rewarded ----

    private void CreateAndLoadRewardedAd()
    {
        rewardedAd = Ads.CreateRewarded(RewardedVideoId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.Load(CreateAdRequest());
    }

    private void Unsubscribe(IRewardedAd ad)
    {
        ad.OnAdLoaded -= HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.OnAdOpening -= HandleRewardedAdOpening;
        ad.OnAdFailedToShow -= HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward -= HandleUserEarnedReward;
        ad.OnAdClosed -= HandleRewardedAdClosed;
    }

    public void ShowRewardedAd(Action Success, Action Fail)
    {
        successAction = Success;
        failAction = Fail;
        if (!AdvertsOn)
        {
            failAction?.Invoke();
            return;
        }

        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }

        var notReady = rewardedAd is not null;
        if (Online && initialized && rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        failAction?.Invoke();
        if (notReady)
        {
            Engine.Log.Debug("Rewarded ad is not ready yet");
        }
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs e) => Engine.Log.Debug("RewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        if (sender is IRewardedAd ad)
        {
            Unsubscribe(ad);
        }

        Engine.Log.Debug("RewardedAdFailedToLoad event received with message: " + e.Message);
    }

    private void HandleRewardedAdOpening(object? sender, EventArgs e) => Engine.Log.Debug("RewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs e)
    {
        if (sender is IRewardedAd ad)
        {
            Unsubscribe(ad);
        }

        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Engine.Log.Debug("RewardedAdFailedToShow event received with message: " + e.Message);
    }

    private void HandleUserEarnedReward(object? sender, AdRewardEventArgs e) => successAction?.Invoke();

    private void HandleRewardedAdClosed(object? sender, EventArgs e)
    {
        if (sender is IRewardedAd ad)
        {
            Unsubscribe(ad);
        }

        CreateAndLoadRewardedAd();
        Engine.Log.Debug("RewardedAdClosed event received");
    }

    // ---- Rating ----

    /// <summary>The application's page in the store, once a grown-up has said yes.</summary>
    public void RateUs() => GrownUpLink.Open(Engine, StoreLink.For(PackageName, StorePage));
}
