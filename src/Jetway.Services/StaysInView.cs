using Jetway.Platform;

namespace Jetway.Services;

/// <summary>Keeps an overlay over the view when a scene moves its camera.</summary>
internal sealed class StaysInView : Component
{
    protected override void OnFrame() => SceneObject.Position = OverlayKit.ViewCentre(Engine);
}
