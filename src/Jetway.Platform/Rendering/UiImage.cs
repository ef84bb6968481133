using System.Numerics;

namespace Jetway.Platform;

/// <summary>A user-interface picture that can be filled from the left, for progress bars.</summary>
public sealed class UiImage : Renderer
{
    public string? Image { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How much of the picture shows, from its left edge: 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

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
