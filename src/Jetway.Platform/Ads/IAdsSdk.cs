namespace Jetway.Platform;

/// <summary>
/// The advertising SDK as the game sees it. Every completion and every advertisement event is delivered on the
/// main loop, never from inside the call that caused it.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Brings the SDK up; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>Tells the mediation adapter whether the player agreed to personalised advertising.</summary>
    void SetMediationConsent(bool consent);

    /// <summary>Whether the application stands still while a full-screen advertisement shows (always so here).</summary>
    bool PausesAppWhileFullScreen { get; set; }

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}
