using System.Numerics;

namespace Jetway.Game.Shell;

/// <summary>
/// A level's next button: it waits off the right edge of the view, slides in when the level is done and pulses
/// until it is pressed. The builders place it and the controllers and hints read where it is with these figures.
/// </summary>
public static class NextButton
{
    public const string Name = "btnNext";
    public const string PulseState = "Pulse";

    /// <summary>Off the right edge (the view ends at x 7.5), where a tap cannot reach it.</summary>
    public static readonly Vector3 WaitingAt = new(9.5f, 0f, 0f);

    /// <summary>Where it stops, in view right of the middle.</summary>
    public static readonly Vector3 Spot = new(4.14f, 0f, 0f);

    /// <summary>Left of this it has come far enough into view to be pointed at.</summary>
    public const float InViewLeftOf = 7f;

    public const float SlideSeconds = 1f;

    public static readonly Vector2 Size = new(1.6f, 1.6f);

    public static bool Arrived(Platform.SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return !button.IsDestroyed && button.ActiveInHierarchy && button.Position.X < InViewLeftOf;
    }
}
