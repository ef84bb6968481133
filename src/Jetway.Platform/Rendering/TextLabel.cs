using System.Numerics;

namespace Jetway.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line (or lines) of text drawn at the object's position.</summary>
public sealed class TextLabel : Renderer
{
    private string? font;

    public string Text { get; set; } = "";

    /// <summary>Font name in the asset catalogue; unless the label names its own, the one the game gave the engine.</summary>
    public string Font
    {
        get => font ?? Engine.TextFont;
        set => font = value;
    }

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Width of the box the text is aligned in, in world units. Text wider than it is fitted in (see <see cref="TextFit"/>).</summary>
    public float BoxWidth { get; set; } = 4f;

    /// <summary>The smallest fraction of <see cref="FontSize"/> that text too wide for its box shrinks to before it is cut off.</summary>
    public float ShrinkLimit { get; set; } = 0.6f;

    public override (Vector2 Center, Vector2 Size) WorldRect
    {
        get
        {
            var p = SceneObject.Position;
            var s = SceneObject.LossyScale;
            var lines = 1 + Text.Count(c => c == '\n');
            return (new Vector2(p.X, p.Y), new Vector2(BoxWidth * MathF.Abs(s.X), FontSize * lines * MathF.Abs(s.Y)));
        }
    }
}
