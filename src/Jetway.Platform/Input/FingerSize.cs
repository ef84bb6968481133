using System.Numerics;

namespace Jetway.Platform;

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

    private Vector3? ownScale;

    /// <summary>Makes <paramref name="obj"/> a target of this short side, fitted to the window at once.</summary>
    public static FingerSize On(SceneObject obj, float shortSide)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var size = obj.AddComponent<FingerSize>(f => f.shortSide = shortSide);
        size.Fit();
        return size;
    }

    /// <summary>How much larger than its own size the target is drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public static float Growth(float shortSide, float pixelsPerUnit) =>
        shortSide <= 0f || pixelsPerUnit <= 0f ? 1f : MathF.Max(1f, MinPixels / (shortSide * pixelsPerUnit));

    protected internal override void OnStart() => Fit();

    protected internal override void OnFrame() => Fit();

    /// <summary>Sizes the target for the window now: a scene's first frame is drawn before its components start.</summary>
    public void Fit()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        ownScale ??= SceneObject.LocalScale;
        var grow = Growth(shortSide, camera.PixelsPerUnit);
        var scale = ownScale.Value * grow;
        if (SceneObject.LocalScale != scale)
        {
            SceneObject.LocalScale = scale;
        }
    }
}
