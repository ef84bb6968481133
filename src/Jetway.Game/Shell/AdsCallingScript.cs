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
        MobAdsNetwork.instance?.InitializeAds();
        successCount.Text = "0";
        failCOunt.Text = "0";
    }

    public void ShowIntersitial() => MobAdsNetwork.instance?.ShowInterstitial();

    public void ShowBanner() => MobAdsNetwork.instance?.showBanner();

    public void HideBanner() => MobAdsNetwork.instance?.HideBanner();

    public void ShowRewardedAd() => MobAdsNetwork.instance?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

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
