/*
 * Tells the three sorts of advertisement apart in the loads StandInAds records.
 */
namespace Jetway.Platform;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
