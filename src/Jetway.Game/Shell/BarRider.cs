using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>A little picture that rides the front edge of a filling bar, so waiting has something to watch.</summary>
public sealed class BarRider : Component
{
    public UiImage bar = null!;

    /// <summary>How far above the bar's middle the rider sits.</summary>
    public float lift;

    protected override void OnFrame()
    {
        var (center, size) = bar.WorldRect;
        var x = center.X - (size.X / 2f) + (size.X * bar.FillAmount);
        SceneObject.Position = new System.Numerics.Vector3(x, center.Y + lift, SceneObject.Position.Z);
    }
}
