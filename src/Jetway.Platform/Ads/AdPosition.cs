/*
 * Names the edge of the view passed to IAdsSdk.CreateBanner for a banner.
 */
namespace Jetway.Platform;

public enum AdPosition
{
    Top,
    Bottom,
}
