using Jetway.Platform;

namespace Jetway.Content.Levels.Cabin;

/// <summary>Keeps the crash puff with the child's plane, so that it bursts where the plane was.</summary>
public sealed class DodgePlaneFollow : Component
{
    public SceneObject target = null!;

    protected override void OnFrame()
    {
        if (!target.IsDestroyed)
        {
            SceneObject.Position = target.Position;
        }
    }
}
