using Jetway.Platform;

namespace Jetway.Content.Levels.Cabin;

/// <summary>
/// Greys the up and down buttons softly while "Fly again!" is up: after a bump they steer nothing, so they
/// should not look as if they did. A new flight is a new scene, and the buttons are bright again.
/// </summary>
public sealed class DodgePlaneDimmedButtons : Component
{
    public static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 0.8f);

    public SceneObject replay = null!;
    public List<SceneObject> buttons = [];

    protected override void OnFrame()
    {
        var colour = replay.ActiveInHierarchy ? Dimmed : Color.White;
        foreach (var button in buttons)
        {
            button.Require<Sprite>().Color = colour;
        }
    }
}
