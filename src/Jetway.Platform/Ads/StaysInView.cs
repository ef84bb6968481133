namespace Jetway.Platform;

/// <summary>Keeps an overlay over the view when a scene moves its camera.</summary>
internal sealed class StaysInView : Component
{
    protected internal override void OnFrame() => SceneObject.Position = OverlayKit.ViewCentre(Engine);
}
