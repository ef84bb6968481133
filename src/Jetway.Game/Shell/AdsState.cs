using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>The run's advertising wrapper and the advertisements it keeps loaded.</summary>
public sealed class AdsState
{
    /// <summary>The single live wrapper.</summary>
    public MobAdsNetwork? instance;

    public IBannerAd? bannerView;

    public IInterstitialAd? interstitial;

    public IRewardedAd? rewardedAd;
}
