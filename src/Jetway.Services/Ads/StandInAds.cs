using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// Our own advertising SDK, drawn inside the view with our own gentle pictures: a banner across the top, a
/// full-screen picture that can be closed after a moment, and a rewarded picture that counts down to its
/// reward. Nothing in it leads out of the game. Loads take a little while and fail when the network is
/// unreachable. A test double can stand in for the network's answers by overriding the hooks below.
/// </summary>
public class StandInAds : IAdsSdk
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
    private readonly List<StandInBanner> banners = [];
    private AdsMainLoop? loop;
    private GamePause? fullScreen;

    public StandInAds(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    /// <summary>How long initialising takes, in seconds of the host's clock.</summary>
    public const float InitSeconds = 0.5f;

    /// <summary>How long each load takes.</summary>
    public const float LoadSeconds = 1f;

    public bool Initialized { get; private set; }

    public bool PausesAppWhileFullScreen { get; set; }

    public bool FullScreenShowing => fullScreen is not null;

    protected internal Engine Engine => engine;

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

    public virtual void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        After(InitSeconds, () =>
        {
            Initialized = true;
            completed();
        });
    }

    // Our advertisements are the same for everyone, so there is nothing to personalise.
    public virtual void SetMediationConsent(bool consent)
    {
    }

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

    /// <summary>Says how a load will end: null when it will succeed, else the SDK's message.</summary>
    protected internal virtual string? BeginLoad(AdKind kind, string unitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return engine.Services.Network.Reachability == NetworkReachability.NotReachable ? OfflineMessage : null;
    }

    /// <summary>Says whether a rewarded advertisement that is loaded and free to show will show: null when it will, else the SDK's message.</summary>
    protected internal virtual string? BeginShow() => null;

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
