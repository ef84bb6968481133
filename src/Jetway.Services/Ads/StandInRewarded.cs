/*
 * Takes one rewarded advertisement unit through load, show, reward and close, and reports each
 * step by an event. Load has to succeed before Show can, and a Show that goes ahead uses that load
 * up, so the next one needs a new Load. The events are raised from callbacks handed to the sdk's
 * After and Post.
 */
using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// The stand-in rewarded advertisement: our picture with a five-second countdown on a star; the reward comes
/// when it runs out, and then the big close button.
/// </summary>
internal sealed class StandInRewarded(StandInAds sdk, string unitId) : IRewardedAd
{
    public const string RewardType = "star";

    private bool loaded;
    private int loadSerial;

    public string UnitId { get; } = unitId;

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public void Load(AdRequest request)
    {
        var failure = sdk.BeginLoad(AdKind.Rewarded, UnitId, request);
        // Each load takes a new number, and its delayed callback speaks only while that number is
        // still the newest. After two quick loads, callback 1 finds loadSerial at 2 and returns,
        // so only the second reports.
        var serial = ++loadSerial;
        loaded = false;
        sdk.After(StandInAds.LoadSeconds, () =>
        {
            if (serial != loadSerial)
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

    public bool IsLoaded() => loaded;

    public void Show()
    {
        // The order picks the message: not loaded comes before busy, and BeginShow runs only when
        // both checks pass. A refused Show leaves loaded as it was.
        var problem = !loaded ? StandInAds.NotLoadedMessage
            : sdk.FullScreenShowing ? StandInAds.BusyMessage
            : sdk.BeginShow();
        if (problem is not null)
        {
            sdk.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(problem)));
            return;
        }

        loaded = false;
        sdk.BeginFullScreen();
        FullScreenAdView.Build(
            sdk,
            StandInAds.RewardedName,
            FullScreenAdView.RewardedCountdown,
            () => sdk.Post(() => OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs(RewardType, 1))),
            () =>
            {
                sdk.EndFullScreen();
                sdk.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            });
        sdk.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }
}
