namespace Jetway.Platform;

/// <summary>Whether the game fills the screen. The host follows the wish as soon as it can; headless it is only kept.</summary>
public interface IWindowMode
{
    bool Fullscreen { get; set; }
}

public sealed class KeptWindowMode : IWindowMode
{
    public bool Fullscreen { get; set; }
}
