using System.Numerics;
using Jetway.Platform;

namespace Jetway.Content.Levels.Cabin;

/// <summary>Keeps the flight bar's left end where it is, so that the bar grows to the right as a journey does.</summary>
public sealed class DodgePlaneBarEdge : Component
{
    public float left;

    protected override void OnStart() => Align();

    protected override void OnFrame() => Align();

    private void Align()
    {
        var width = SceneObject.Require<Sprite>().Size.X;
        var p = SceneObject.Position;
        SceneObject.Position = new Vector3(left + (width / 2f), p.Y, p.Z);
    }
}
