namespace Jetway.Platform;

/// <summary>The question that stands between a child and anything that leads out of the game.</summary>
public interface IGrownUpCheck
{
    /// <summary>Asks it; <paramref name="answered"/> hears once whether a grown-up answered.</summary>
    void Ask(Action<bool> answered);
}
