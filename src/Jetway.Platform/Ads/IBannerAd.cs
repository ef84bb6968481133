namespace Jetway.Platform;

/// <summary>A banner: once loaded it shows itself until hidden.</summary>
public interface IBannerAd
{
    string UnitId { get; }

    event EventHandler? OnAdLoaded;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    void Load(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Takes it off the view for good; it raises no more events.</summary>
    void Destroy();
}
