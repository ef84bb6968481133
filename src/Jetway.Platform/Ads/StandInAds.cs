namespace Jetway.Platform;

/// <summary>
/// Our own advertising SDK, drawn inside the view with our own gentle pictures: a banner across the top, a
/// full-screen picture that can be closed after a moment, and a rewarded picture that counts down to its
/// reward. Nothing in it leads out of the game. Loads take a little while and fail when the network is
/// unreachable; tests can change both, and read every request that was made.
/// </summary>
public sealed class StandInAds : IAdsSdk
{
    public const string RootName = "Advertising";
    public const string BannerName = "Ad Banner";
    public const string InterstitialName = "Ad Interstitial";
    public const string RewardedName = "Ad Rewarded";
    public const string CloseName = "Ad Close";
    public const string CountdownName = "Ad Countdown";
    public const string OfflineMessage = "No network connection: the advertisement could not be loaded.";
    public const string NoFillMessage = "No advertisement is on offer.";
    public const string NotLoadedMessage = "The advertisement is not loaded yet.";
    public const string BusyMessage = "Another advertisement is showing.";

    internal const int BannerOrder = 100;
    internal const int FullScreenOrder = 200;

    private readonly Engine engine;
    private readonly List<AdLoad> loads = [];
    private readonly List<StandInBanner> banners = [];
    private AdsMainLoop? loop;
    private GamePause? fullScreen;

    public StandInAds(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    /// <summary>How long initialising takes, in seconds of the host's clock.</summary>
    public float InitSeconds { get; set; } = 0.5f;

    /// <summary>How long each load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>When set, every load made while online fails with this message, as when no advertisement is on offer.</summary>
    public string? FailLoadsWith { get; set; }

    /// <summary>When set, showing a rewarded advertisement fails with this message.</summary>
    public string? FailShowsWith { get; set; }

    public bool Initialized { get; private set; }

    /// <summary>How often the game asked to initialise.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>The consent last given to the mediation adapter; null until the game gives one.</summary>
    public bool? MediationConsent { get; private set; }

    public bool PausesAppWhileFullScreen { get; set; }

    /// <summary>Every load asked for, oldest first.</summary>
    public IReadOnlyList<AdLoad> Loads => loads;

    public bool FullScreenShowing => fullScreen is not null;

    internal Engine Engine => engine;

    /// <summary>The kept object every advertisement view hangs from.</summary>
    internal SceneObject Root => Loop.SceneObject;

    private AdsMainLoop Loop
    {
        get
        {
            if (loop is not { IsAlive: true })
            {
                loop = OverlayKit.Root(engine, RootName).AddComponent<AdsMainLoop>();
            }

            return loop;
        }
    }

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        InitializeCalls++;
        After(InitSeconds, () =>
        {
            Initialized = true;
            completed();
        });
    }

    public void SetMediationConsent(bool consent) => MediationConsent = consent;

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new StandInBanner(this, unitId, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new StandInInterstitial(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new StandInRewarded(this, unitId);

    internal void After(float seconds, Action deliver) => Loop.After(seconds, deliver);

    internal void Post(Action deliver) => After(0f, deliver);

    /// <summary>Notes a load and says how it will end: null when it will succeed, else the SDK's message.</summary>
    internal string? BeginLoad(AdKind kind, string unitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        loads.Add(new AdLoad(kind, unitId, request));
        return engine.Services.Network.Reachability == NetworkReachability.NotReachable ? OfflineMessage : FailLoadsWith;
    }

    /// <summary>A full-screen advertisement covers the view: the game stands still and the banner steps aside.</summary>
    internal void BeginFullScreen()
    {
        fullScreen ??= GamePause.Hold(engine);
        RefreshBanners();
    }

    internal void EndFullScreen()
    {
        fullScreen?.Release();
        fullScreen = null;
        RefreshBanners();
    }

    internal void Forget(StandInBanner banner) => banners.Remove(banner);

    private void RefreshBanners()
    {
        foreach (var b in banners)
        {
            b.Refresh();
        }
    }
}
