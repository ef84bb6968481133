using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// Slides a background towards +x for ever, jumping back by one picture width each time it has gone that far.
/// The phase follows the time since the game started, not since the scene did.
/// </summary>
public sealed class bgScroll : Component
{
    /// <summary>The width of the sky picture, whose edges join.</summary>
    public const float Wrap = 20.57f;

    public float speed = 0.5f;
    public float newPosition;

    private Vector2 startPosition;

    protected override void OnStart()
    {
        var p = SceneObject.Position;
        startPosition = new Vector2(p.X, p.Y);
    }

    protected override void OnFrame()
    {
        newPosition = OffsetAt(Engine.Time.SinceStart, speed);
        SceneObject.Position = new Vector3(startPosition.X + newPosition, startPosition.Y, 0f);
    }

    /// <summary>The offset for a run time, always from 0 up to (not including) the wrap width.</summary>
    public static float OffsetAt(double seconds, float speed)
    {
        var offset = (float)((seconds * speed) % Wrap);
        if (offset < 0f)
        {
            offset += Wrap;
        }

        return offset >= Wrap ? 0f : offset;
    }
}
