namespace Jetway.Platform;

/// <summary>A full-screen advertisement between scenes. Each one shows once.</summary>
public interface IInterstitialAd
{
    string UnitId { get; }

    event EventHandler? OnAdLoaded;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
