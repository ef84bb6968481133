using System.Numerics;

namespace Jetway.Platform;

/// <summary>Anything drawn: it has a sorting layer, a sorting order and a colour multiplied in.</summary>
public abstract class Renderer : Component
{
    internal int sortKeyLayer;

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>A drawing-only scale (a pressed button shrinks a little); the game never reads it.</summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>The rectangle this renderer covers in the world, centre and size, before rotation.</summary>
    public abstract (Vector2 Center, Vector2 Size) WorldRect { get; }

    internal static readonly Comparison<Renderer> DrawOrder = static (a, b) =>
    {
        var c = a.sortKeyLayer.CompareTo(b.sortKeyLayer);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }

        // Farther (larger z) is drawn first, so the nearer one ends up on top.
        c = b.SceneObject.Position.Z.CompareTo(a.SceneObject.Position.Z);
        return c != 0 ? c : a.SceneObject.Id.CompareTo(b.SceneObject.Id);
    };
}
