namespace Jetway.Game.Shell;

/// <summary>The public sample unit identifiers: they always serve test advertisements, never paid ones.</summary>
public static class SampleAdUnits
{
    public const string Banner = "jetway-sample/banner";
    public const string Interstitial = "jetway-sample/interstitial";
    public const string Rewarded = "jetway-sample/rewarded";
}
