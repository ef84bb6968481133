namespace Jetway.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly record struct Wait
{
    private Wait(float duration, Func<bool>? until)
    {
        Duration = duration;
        Until = until;
    }

    public float Duration { get; }

    public Func<bool>? Until { get; }

    /// <summary>Waits the given seconds of game time (at least until the next frame).</summary>
    public static Wait Seconds(float seconds) => new(MathF.Max(0f, seconds), null);

    public static Wait NextFrame => new(0f, null);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static Wait UntilTrue(Func<bool> condition) => new(0f, condition);
}
