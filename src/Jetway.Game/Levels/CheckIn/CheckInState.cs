using System.Numerics;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>The check-in counter's one value that every stamp shares.</summary>
public sealed class CheckInState
{
    /// <summary>Where the tapped stamp stood; written before the stamp moves, read when it jumps back.</summary>
    public Vector3 stampOriginalPosition;
}
