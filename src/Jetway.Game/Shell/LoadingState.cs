namespace Jetway.Game.Shell;

/// <summary>Where the loading screen goes on to; kept for the whole run.</summary>
public sealed class LoadingState
{
    /// <summary>The scene the loading screen goes on to; set by whoever sends the player there.</summary>
    public string? SceneName;
}
