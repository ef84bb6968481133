using Jetway.Platform;
using Jetway.Services;

namespace Jetway.Tests.Doubles;

/// <summary>
/// The stand-in advertisements with the network's answers in the test's hands: every request is kept, and
/// unless the test says otherwise nothing is on offer, so tests that are not about advertising see none.
/// </summary>
public sealed class ScriptedAds(Platform.Engine engine) : StandInAds(engine)
{
    private readonly List<AdLoad> loads = [];

    /// <summary>When set, every load made while online fails with this message.</summary>
    public string? FailLoadsWith { get; set; } = NoFillMessage;

    /// <summary>When set, showing a rewarded advertisement fails with this message.</summary>
    public string? FailShowsWith { get; set; }

    /// <summary>How often the game asked to initialise.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>The consent last given to the mediation adapter; null until the game gives one.</summary>
    public bool? MediationConsent { get; private set; }

    /// <summary>Every load asked for, oldest first.</summary>
    public IReadOnlyList<AdLoad> Loads => loads;

    public override void Initialize(Action completed)
    {
        InitializeCalls++;
        base.Initialize(completed);
    }

    public override void SetMediationConsent(bool consent) => MediationConsent = consent;

    protected override string? BeginLoad(AdKind kind, string unitId, AdRequest request)
    {
        loads.Add(new AdLoad(kind, unitId, request));
        return base.BeginLoad(kind, unitId, request) ?? FailLoadsWith;
    }

    protected override string? BeginShow() => FailShowsWith;
}
