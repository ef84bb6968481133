/*
 * Defines the concrete tweens, each animating one property of a scene object, renderer or image.
 * Begin stores the value the property has at that moment, and Apply writes the value for progress
 * t, where 0 is that start and 1 the end, so Begin must come before Apply. TargetAlive tells the
 * Tween base whether the target still exists.
 */
using System.Numerics;

namespace Jetway.Platform;

internal sealed class MoveTween(SceneObject target, Vector3 end, float duration) : Tween(target, duration)
{
    private Vector3 start;

    protected override bool TargetAlive => !target.IsDestroyed;

    protected override void Begin() => start = target.Position;

    /// <summary>
    /// Vector3.Lerp does not clamp, so a t above 1 carries the object past the end. All three
    /// coordinates are written, replacing whatever other code set meanwhile.
    /// </summary>
    protected override void Apply(float t) => target.Position = Vector3.Lerp(start, end, t);
}

internal sealed class MoveXTween(SceneObject target, float endX, float duration) : Tween(target, duration)
{
    private float start;

    protected override bool TargetAlive => !target.IsDestroyed;

    protected override void Begin() => start = target.Position.X;

    protected override void Apply(float t)
    {
        // Read afresh on each call, so that y and z changes made by other code or tweens survive.
        var p = target.Position;
        target.Position = p with { X = start + ((endX - start) * t) };
    }
}

/// <summary>Turns about z the shortest way round to the end angle.</summary>
internal sealed class RotateTween(SceneObject target, float endDegrees, float duration) : Tween(target, duration)
{
    private float start;
    private float delta;

    protected override bool TargetAlive => !target.IsDestroyed;

    protected override void Begin()
    {
        start = target.LocalRotation;
        // From 350 to 10 the delta is 20, not -340, so the turn runs up through 360.
        delta = DeltaAngle(start, endDegrees);
    }

    // It lands on the angle asked for (10, not 370), so that code comparing angles afterwards sees what it set;
    // overshooting eases pass t above 1 on the way and keep turning past it.
    protected override void Apply(float t) => target.LocalRotation = t == 1f ? endDegrees : start + (delta * t);

    internal static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of its left side and lies between -360 and 360, so one
        // correction below is enough to bring it above -180 and up to 180. A half turn either way
        // comes out as 180.
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }
}

internal sealed class ScaleTween(SceneObject target, Vector3 end, float duration) : Tween(target, duration)
{
    private Vector3 start;

    protected override bool TargetAlive => !target.IsDestroyed;

    protected override void Begin() => start = target.LocalScale;

    protected override void Apply(float t) => target.LocalScale = Vector3.Lerp(start, end, t);
}

/// <summary>Travels to the end point in hops: x and z glide, y rises <c>power</c> above the straight path in each hop.</summary>
internal sealed class JumpTween(SceneObject target, Vector3 end, float power, int jumps, float duration) : Tween(target, duration)
{
    private Vector3 start;

    protected override bool TargetAlive => !target.IsDestroyed;

    protected override void Begin() => start = target.Position;

    protected override void Apply(float t)
    {
        var p = Vector3.Lerp(start, end, t);
        // Zero or negative jumps count as one hop; a negative count would turn the arc downwards.
        var hops = Math.Max(1, jumps);
        // The fraction of the current hop: with 2 hops, t = 0.25 gives 0.5. From t = 1 on it is 0,
        // so an overshooting ease starts no extra hop.
        var f = t >= 1f ? 0f : (t * hops) % 1f;
        // 4f(1 - f) is 0 at both ends of a hop and 1 in its middle, so the peak is exactly power.
        p.Y += power * 4f * f * (1f - f);
        target.Position = p;
    }
}

internal sealed class ColorTween(Renderer target, Color end, float duration) : Tween(target, duration)
{
    private Color start;

    protected override bool TargetAlive => target.IsAlive;

    protected override void Begin() => start = target.Color;

    protected override void Apply(float t) => target.Color = Color.Lerp(start, end, t);
}

internal sealed class FillTween(UiImage target, float end, float duration) : Tween(target, duration)
{
    private float start;

    protected override bool TargetAlive => target.IsAlive;

    protected override void Begin() => start = target.FillAmount;

    /// <summary>
    /// Nothing is clamped here, so an overshooting ease hands FillAmount a value beyond the end.
    /// </summary>
    protected override void Apply(float t) => target.FillAmount = start + ((end - start) * t);
}
