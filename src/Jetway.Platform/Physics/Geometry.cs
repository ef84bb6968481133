/*
 * Turns local outline points into world space and answers whether a point lies inside an outline
 * and whether two outlines overlap. Colliders build their corners with ToWorld, then pass them to
 * BoundsOf or PolygonContains. Physics2D calls Overlap only for pairs whose bounds already meet.
 * No state is kept between calls.
 */
using System.Numerics;

namespace Jetway.Platform;

internal static class Geometry
{
    public static Vector2 ToWorld(SceneObject obj, Vector2 local)
    {
        var p = obj.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector2> pts, float minZ, float maxZ)
    {
        // Seeded from the first point, so an empty span throws.
        var min = pts[0];
        var max = pts[0];
        for (var i = 1; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }

        return new Bounds(new Vector3(min, minZ), new Vector3(max, maxZ));
    }

    /// <summary>Even-odd test; points on an edge count as inside.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if (OnSegment(a, b, p))
            {
                return true;
            }

            // The first condition holds only when the edge crosses p's height, so the division
            // never meets a zero b.Y - a.Y.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        const float eps = 1e-5f;
        // Equals p's distance from the line times the edge's length: on an edge 10 long, eps
        // allows 1e-6 units.
        var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        if (MathF.Abs(cross) > eps)
        {
            return false;
        }

        // The cross product vanishes along the whole infinite line, so p must also lie between the
        // ends.
        return p.X >= MathF.Min(a.X, b.X) - eps && p.X <= MathF.Max(a.X, b.X) + eps
            && p.Y >= MathF.Min(a.Y, b.Y) - eps && p.Y <= MathF.Max(a.Y, b.Y) + eps;
    }

    /// <summary>Separating-axis test of two convex outlines; touching counts as overlapping.</summary>
    public static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    /// <summary>
    /// Tries only the normals of the first outline's edges, hence Overlap's two calls.
    /// </summary>
    private static bool Separated(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0, j = edges.Length - 1; i < edges.Length; j = i++)
        {
            var e = edges[i] - edges[j];
            var axis = new Vector2(-e.Y, e.X);
            // Repeated points give no direction to test.
            if (axis == Vector2.Zero)
            {
                continue;
            }

            // The axis needs no normalising, since both ranges scale alike.
            Project(edges, axis, out var minA, out var maxA);
            Project(other, axis, out var minB, out var maxB);
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (var i = 1; i < pts.Length; i++)
        {
            var d = Vector2.Dot(pts[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }
}
