namespace Jetway.Platform;

/// <summary>A full-screen advertisement watched to the end for a reward. Each one shows once.</summary>
public interface IRewardedAd
{
    string UnitId { get; }

    event EventHandler? OnAdLoaded;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    event EventHandler? OnAdClosed;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}
