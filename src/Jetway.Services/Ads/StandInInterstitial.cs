using Jetway.Platform;

namespace Jetway.Services;

/// <summary>The stand-in interstitial: our rainbow picture over the whole view, closed with a big button after 2 seconds.</summary>
internal sealed class StandInInterstitial(StandInAds sdk, string unitId) : IInterstitialAd
{
    private bool loaded;
    private bool destroyed;
    private int loadSerial;
    private SceneObject? view;

    public string UnitId { get; } = unitId;

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    // Our advertisement leads nowhere, so the child never leaves the game through it.
    public event EventHandler? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void Load(AdRequest request)
    {
        if (destroyed)
        {
            return;
        }

        var failure = sdk.BeginLoad(AdKind.Interstitial, UnitId, request);
        var serial = ++loadSerial;
        loaded = false;
        sdk.After(StandInAds.LoadSeconds, () =>
        {
            if (destroyed || serial != loadSerial)
            {
                return;
            }

            if (failure is not null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(failure));
                return;
            }

            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        if (!IsLoaded() || sdk.FullScreenShowing)
        {
            return;
        }

        // Each advertisement shows once.
        loaded = false;
        sdk.BeginFullScreen();
        view = FullScreenAdView.Build(sdk, StandInAds.InterstitialName, 0, null, () =>
        {
            view = null;
            sdk.EndFullScreen();
            Later(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        });
        Later(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        if (view is not null)
        {
            sdk.Engine.Destroy(view);
            view = null;
            sdk.EndFullScreen();
        }
    }

    // Events come from the main loop, never from inside the call that caused them, and not after a destroy.
    private void Later(Action raise) => sdk.Post(() =>
    {
        if (!destroyed)
        {
            raise();
        }
    });
}
