using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// On a button a small finger must hit: in a small window it grows about its centre until its short side is at
/// least <see cref="MinPixels"/> on the screen, and it goes back to its own size when the window is large again.
/// </summary>
public sealed class FingerSize : Component
{
    /// <summary>The short side of a target on the screen, at the least: a 3- to 5-year-old's fingertip.</summary>
    public const float MinPixels = 64f;

    /// <summary>The target's short side in world units at its own scale.</summary>
    public float shortSide = 1f;

    private Vector3 ownScale;

    /// <summary>How much larger than its own size the target is drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public static float Growth(float shortSide, float pixelsPerUnit) =>
        shortSide <= 0f || pixelsPerUnit <= 0f ? 1f : MathF.Max(1f, MinPixels / (shortSide * pixelsPerUnit));

    protected override void OnStart()
    {
        ownScale = SceneObject.LocalScale;
        Fit();
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        var grow = Growth(shortSide, camera.PixelsPerUnit);
        var scale = ownScale * grow;
        if (SceneObject.LocalScale != scale)
        {
            SceneObject.LocalScale = scale;
        }
    }
}
