using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>The grey pulse that marks what to touch next: to grey and back to the starting colour, forever.</summary>
internal static class GreyPulse
{
    public static void Begin(Sprite sprite) => sprite.ColorTo(Color.Grey, 1f).SetLoops(-1);
}
