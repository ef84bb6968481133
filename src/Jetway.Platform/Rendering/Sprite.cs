using System.Numerics;

namespace Jetway.Platform;

/// <summary>A rectangle in pixels of an image: the part of it a sprite shows.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>A picture drawn at the object's position, rotation and scale.</summary>
public sealed class Sprite : Renderer
{
    /// <summary>The image's name in the asset catalogue (for instance "images/x"), or null for a plain rectangle of <see cref="Color"/>.</summary>
    public string? Image { get; set; }

    /// <summary>The part of the image to show; null for all of it.</summary>
    public PixelRect? Region { get; set; }

    /// <summary>Drawn size in world units before the object's scale. Bars that grow change it.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override (Vector2 Center, Vector2 Size) WorldRect
    {
        get
        {
            var p = SceneObject.Position;
            var s = SceneObject.LossyScale;
            return (new Vector2(p.X, p.Y), new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)));
        }
    }
}
