namespace Jetway.Game.Levels.Security;

/// <summary>The security check's count that outlives its scene.</summary>
public sealed class SecurityState
{
    /// <summary>Items in the tray for the current passenger; kept for the whole run, cleared when a check completes.</summary>
    public int itemsCount;
}
