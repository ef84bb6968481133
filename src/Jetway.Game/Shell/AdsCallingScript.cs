/*
 * Forwards each advertising request to the engine's wrapper and skips it when there is none. Only
 * the rewarded request passes callbacks, which raise a count and rewrite its label.
 */
using System.Globalization;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>The developer's panel for trying the advertisements by hand, with a count of rewards earned and missed.</summary>
public sealed class AdsCallingScript : Component
{
    public int success;
    public int fails;
    public TextLabel successCount = null!;
    public TextLabel failCOunt = null!;

    public void InitializeAds()
    {
        MobAdsNetwork.Of(Engine)?.InitializeAds();
        // Both labels are written even when there is no wrapper to initialize.
        successCount.Text = "0";
        failCOunt.Text = "0";
    }

    public void ShowIntersitial() => MobAdsNetwork.Of(Engine)?.ShowInterstitial();

    public void ShowBanner() => MobAdsNetwork.Of(Engine)?.showBanner();

    public void HideBanner() => MobAdsNetwork.Of(Engine)?.HideBanner();

    /// <summary>
    /// Without a wrapper neither callback is handed over, so both counts stay as they are.
    /// </summary>
    public void ShowRewardedAd() => MobAdsNetwork.Of(Engine)?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

    public void RewardSuccessfull()
    {
        success++;
        successCount.Text = success.ToString(CultureInfo.InvariantCulture);
    }

    public void RewardFailed()
    {
        fails++;
        failCOunt.Text = fails.ToString(CultureInfo.InvariantCulture);
    }
}
