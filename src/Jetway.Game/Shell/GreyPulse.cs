using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The grey pulse marks what the child should touch next: the sprite fades to grey over a second and starts
/// again from its own colour, forever. Stopping it pauses that tween and gives the sprite back its white.
/// </summary>
public static class GreyPulse
{
    public static readonly Color PulseGrey = Color.Grey;

    public static void Begin(Sprite sprite) => sprite.ColorTo(PulseGrey, 1f).SetLoops(-1);

    public static void Stop(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.PauseTweens();
        sprite.Color = Color.White;
    }
}
