using System.Numerics;

namespace Jetway.Platform;

/// <summary>An axis-aligned box in world units. 2D colliders leave z at 0 with no depth.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2f;

    public Vector3 Size => Max - Min;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - (size / 2f), center + (size / 2f));

    /// <summary>True when the point's x and y lie inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Contains(Vector3 p) => Contains(new Vector2(p.X, p.Y));

    public bool Overlaps2D(Bounds o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    public bool Overlaps3D(Bounds o) => Overlaps2D(o) && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}
