using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>Makes its sprite blink: hidden, then shown, each for a random moment of up to a second, forever.</summary>
public sealed class BlinkEffect : Blinker
{
    protected override void Paint(Color color) => SceneObject.Require<Sprite>().Color = color;
}
