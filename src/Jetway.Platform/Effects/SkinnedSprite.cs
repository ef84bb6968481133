namespace Jetway.Platform;

/// <summary>A figure drawn from several sprite parts whose colour is set as one.</summary>
public sealed class SkinnedSprite : Component
{
    private Color color = Color.White;

    public List<Sprite> Parts { get; init; } = [];

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            foreach (var p in Parts)
            {
                p.Color = value;
            }
        }
    }
}
