namespace Jetway.Platform;

/// <summary>The clock as the game sees it. The host advances it; nothing reads a static clock.</summary>
public sealed class GameTime
{
    /// <summary>Duration of the current frame in seconds (0 while the game stands still).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started.</summary>
    public double SinceStart { get; private set; }

    /// <summary>Frames stepped so far; the current frame's number while it runs.</summary>
    public long Frame { get; private set; }

    /// <summary>Duration of the current frame as the host's clock measured it, even while the game stands still.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Seconds of the host's clock since the engine started (times the host's time scale).</summary>
    public double RealSinceStart { get; private set; }

    internal void Advance(float dt, float realDt)
    {
        DeltaTime = dt;
        SinceStart += dt;
        RealDeltaTime = realDt;
        RealSinceStart += realDt;
        Frame++;
    }
}
