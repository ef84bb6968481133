using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The advertising wrapper: one object kept across scene loads, reached through <see cref="instance"/>.
/// (Placeholder surface; the advertising engineer fills it in.)
/// </summary>
public sealed class MobAdsNetwork : Component
{
    public static MobAdsNetwork? instance;

    public bool initialized;

    public CustumBannerStatus custumBannerStatus = CustumBannerStatus.hide;

    public void InitializeAds() => initialized = true;

    public void showBanner() => custumBannerStatus = CustumBannerStatus.show;

    public void HideBanner() => custumBannerStatus = CustumBannerStatus.hide;

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedAd(Action Success, Action Fail) => Fail?.Invoke();

    public void RateUs()
    {
    }
}
