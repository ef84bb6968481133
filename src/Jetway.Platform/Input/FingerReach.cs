using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// On a small thing a finger picks up or taps, whose outline must stay as it is (what it touches, where it is
/// drawn): a grab area round its outline, at least <see cref="FingerSize.MinPixels"/> on the screen on each side and
/// never smaller than <see cref="least"/>, that takes the pointer and meets nothing. The area takes the pointer only
/// while the outline is there, so a thing that stops taking the finger stops taking it here too.
/// </summary>
public sealed class FingerReach : Component
{
    /// <summary>The least a thing a child takes measures in world units on each side, whatever the window.</summary>
    public static readonly Vector2 Least = new(0.8f, 0.8f);

    /// <summary>The grab area's smallest size in world units, whatever the window (the picture's size, say).</summary>
    public Vector2 least = Least;

    private BoxCollider2D? area;
    private Collider? outline;

    /// <summary>Gives <paramref name="obj"/> its grab area, fitted to the window at once; its own collider must be on it already.</summary>
    public static FingerReach Add(SceneObject obj, Vector2 least)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.PointerOnly = true;
            c.Size = least;
        });
        var reach = obj.AddComponent<FingerReach>(r => r.least = least);
        reach.Fit();
        return reach;
    }

    /// <summary>The grab area's size in world units at <paramref name="pixelsPerUnit"/>.</summary>
    public static Vector2 SizeAt(Vector2 least, float pixelsPerUnit)
    {
        var finger = pixelsPerUnit > 0f ? FingerSize.MinPixels / pixelsPerUnit : 0f;
        return Vector2.Max(least, new Vector2(finger, finger));
    }

    // A copy finds its own colliders again.
    protected internal override void OnStart()
    {
        area = null;
        outline = null;
        Fit();
    }

    protected internal override void OnFrame() => Fit();

    /// <summary>Sizes the grab area for the window now.</summary>
    public void Fit()
    {
        if (area is null || outline is null)
        {
            Find();
        }

        if (area is null || outline is null || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var scale = SceneObject.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return;
        }

        var world = SizeAt(least, camera.PixelsPerUnit);
        var size = new Vector2(world.X / MathF.Abs(scale.X), world.Y / MathF.Abs(scale.Y));
        if (area.Size != size)
        {
            area.Size = size;
        }

        // Round the picture where there is one (a plane's body lies below its middle), else round the outline.
        area.Offset = SceneObject.GetComponent<Sprite>() is not null ? Vector2.Zero : CentreOf(outline);
    }

    private void Find()
    {
        foreach (var c in SceneObject.Components)
        {
            if (c is BoxCollider2D { PointerOnly: true } box)
            {
                area ??= box;
            }
            else if (c is Collider own)
            {
                outline ??= own;
            }
        }
    }

    private static Vector2 CentreOf(Collider c) => c switch
    {
        BoxCollider2D box => box.Offset,
        BoxCollider3D box => new Vector2(box.Center.X, box.Center.Y),
        PolygonCollider2D polygon => Middle(polygon.Points),
        _ => Vector2.Zero,
    };

    private static Vector2 Middle(IReadOnlyList<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min + max) / 2f;
    }
}
