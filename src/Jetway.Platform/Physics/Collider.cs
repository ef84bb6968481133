using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// An area that the pointer can hit and that reports trigger contacts. A disabled collider, or one on an
/// inactive object, presents no area at all.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>This collider's number in its engine's physics, given when it joins; it names the pairs of a contact.</summary>
    internal int Serial { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>
    /// Takes the pointer only: a grab area larger than the object's outline, for a small finger. It meets no other
    /// collider, so what the object touches is still told by its own outline alone.
    /// </summary>
    public bool PointerOnly { get; set; }

    /// <summary>2D colliders meet only 2D colliders; 3D boxes only 3D boxes.</summary>
    public abstract bool Is3D { get; }

    public abstract Bounds Bounds { get; }

    /// <summary>
    /// Present: enabled, alive, on an active object; a grab area only while its object's own outline is present too,
    /// so that an object which stops taking the finger (its outline switched off or gone) stops taking it round about.
    /// </summary>
    public bool IsPresent => Enabled && !removed && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy && (!PointerOnly || HasOutline());

    private bool HasOutline()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { PointerOnly: false } c && c.Enabled && !c.removed)
            {
                return true;
            }
        }

        return false;
    }

    public abstract bool ContainsPoint(Vector2 world);

    /// <summary>The collider's outline in world space (corners of a box), for exact overlap tests.</summary>
    internal abstract int Outline(Span<Vector2> into);

    internal abstract int OutlineLength { get; }
}

/// <summary>A rectangle collider in the plane.</summary>
public sealed class BoxCollider2D : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public override bool Is3D => false;

    internal override int OutlineLength => 4;

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            Outline(corners);
            return Geometry.BoundsOf(corners, 0f, 0f);
        }
    }

    public override bool ContainsPoint(Vector2 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Outline(corners);
        return Geometry.PolygonContains(corners, world);
    }

    internal override int Outline(Span<Vector2> into)
    {
        var half = Size / 2f;
        into[0] = Geometry.ToWorld(SceneObject, Offset + new Vector2(-half.X, -half.Y));
        into[1] = Geometry.ToWorld(SceneObject, Offset + new Vector2(half.X, -half.Y));
        into[2] = Geometry.ToWorld(SceneObject, Offset + new Vector2(half.X, half.Y));
        into[3] = Geometry.ToWorld(SceneObject, Offset + new Vector2(-half.X, half.Y));
        return 4;
    }
}

/// <summary>A polygon collider in the plane, its points in the object's local space.</summary>
public sealed class PolygonCollider2D : Collider
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 3)
            {
                throw new ArgumentException("A polygon needs at least three points.", nameof(value));
            }

            points = [.. value];
        }
    }

    public override bool Is3D => false;

    internal override int OutlineLength => points.Length;

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> outline = stackalloc Vector2[points.Length];
            Outline(outline);
            return Geometry.BoundsOf(outline, 0f, 0f);
        }
    }

    public override bool ContainsPoint(Vector2 world)
    {
        Span<Vector2> outline = stackalloc Vector2[points.Length];
        Outline(outline);
        return Geometry.PolygonContains(outline, world);
    }

    internal override int Outline(Span<Vector2> into)
    {
        for (var i = 0; i < points.Length; i++)
        {
            into[i] = Geometry.ToWorld(SceneObject, points[i]);
        }

        return points.Length;
    }
}

/// <summary>A box with depth. The pointer hits it through its x and y; it meets only other 3D boxes.</summary>
public sealed class BoxCollider3D : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    public override bool Is3D => true;

    internal override int OutlineLength => 4;

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            Outline(corners);
            var z = SceneObject.Position.Z + (Center.Z * SceneObject.LossyScale.Z);
            var depth = MathF.Abs(Size.Z * SceneObject.LossyScale.Z) / 2f;
            return Geometry.BoundsOf(corners, z - depth, z + depth);
        }
    }

    public override bool ContainsPoint(Vector2 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Outline(corners);
        return Geometry.PolygonContains(corners, world);
    }

    internal override int Outline(Span<Vector2> into)
    {
        var c = new Vector2(Center.X, Center.Y);
        var half = new Vector2(Size.X, Size.Y) / 2f;
        into[0] = Geometry.ToWorld(SceneObject, c + new Vector2(-half.X, -half.Y));
        into[1] = Geometry.ToWorld(SceneObject, c + new Vector2(half.X, -half.Y));
        into[2] = Geometry.ToWorld(SceneObject, c + new Vector2(half.X, half.Y));
        into[3] = Geometry.ToWorld(SceneObject, c + new Vector2(-half.X, half.Y));
        return 4;
    }
}
