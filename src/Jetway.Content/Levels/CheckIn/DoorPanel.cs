using System.Numerics;
using Jetway.Platform;

namespace Jetway.Content.Levels.CheckIn;

/// <summary>
/// One glass panel of the terminal doors. The doors' animator runs the opening; each panel follows its clock and
/// slides into the wall on its side, its outer edge staying put, so the panels never stick out of the frame.
/// </summary>
internal sealed class DoorPanel : Component
{
    private const float OpenSeconds = 1.2f;

    /// <summary>-1 for the left panel, +1 for the right one.</summary>
    public float Side { get; set; }

    /// <summary>Width of the panel in world units.</summary>
    public float Width { get; set; }

    protected override void OnFrame()
    {
        var doors = SceneObject.Parent!.Require<Animator>();
        var t = doors.Enabled && doors.CurrentState is not null ? Math.Clamp(doors.StateTime / OpenSeconds, 0f, 1f) : 0f;
        var eased = 1f - ((1f - t) * (1f - t));
        var scale = 1f - (0.85f * eased);
        SceneObject.LocalScale = new Vector3(scale, 1f, 1f);
        SceneObject.LocalPosition = new Vector3(Side * Width * (1f - (scale / 2f)), 0f, 0f);
    }
}
