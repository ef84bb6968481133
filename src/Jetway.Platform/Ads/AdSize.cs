namespace Jetway.Platform;

public enum AdSize
{
    /// <summary>As wide as the view, as tall as the SDK thinks right for it.</summary>
    SmartBanner,
}
