namespace Jetway.Platform;

/// <summary>The prompt that asks for a store rating, when its own conditions say the time is right.</summary>
public interface IRatingPrompt
{
    /// <summary>What the prompt needs to know; without them it never shows.</summary>
    RatingSettings? Settings { get; set; }

    /// <summary>Counts this run as a launch; a second call in the same run counts nothing.</summary>
    void CountLaunch();

    /// <summary>Counts one of the moments the conditions wait for (a level finished, say).</summary>
    void CountCustomEvent();

    /// <summary>
    /// Shows the star form if the conditions allow. <paramref name="closed"/> runs once in every case: when the
    /// form is left by any of its buttons, or at once when it decides not to show.
    /// </summary>
    void ShowIfAllowed(Action closed);
}
