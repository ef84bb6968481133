namespace Jetway.Game.Shell;

/// <summary>Whether the game currently wants the banner visible.</summary>
public enum CustumBannerStatus
{
    hide = 0,
    show = 1,
}
