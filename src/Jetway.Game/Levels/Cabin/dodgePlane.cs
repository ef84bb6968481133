using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The child's plane in the dodge flight and its two buttons: holding up or down changes the plane's height
/// by a tenth of a unit each frame, while the sky scrolls past and the traffic comes.
/// </summary>
public sealed class dodgePlane : Component
{
    /// <summary>The plane flies at this x; only its height changes.</summary>
    public const float PlaneX = 29.11f;

    public const float Highest = 2.75f;

    /// <summary>At or below this the down step starts from here, so the plane stops a step lower.</summary>
    public const float LowestBeforeStep = -1.94f;

    public const float StepPerFrame = 0.1f;

    /// <summary>The lowest the plane flies: one step below <see cref="LowestBeforeStep"/>, as the down step leaves it.</summary>
    public const float Lowest = LowestBeforeStep - StepPerFrame;

    public planeHandling planehandling = null!;
    public SceneObject myPlane = null!;
    public SceneObject bg = null!;
    public SceneObject btnUp = null!;
    public SceneObject btnDown = null!;

    private float positionY;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Show);

        // The plane stays where the scene put it until the first step.
        positionY = 0f;
        planehandling.StartRoutine(planehandling.planeMove());
    }

    protected override void OnFrame()
    {
        KeepInLimits();

        // A hold steers from its second frame on, so a quick tap does not nudge the plane.
        var input = Engine.Input;
        if (input.Pressed || !input.Held)
        {
            return;
        }

        var hit = PointerHit.WorldPoint(Engine);
        if (PointerHit.Contains(btnUp, hit))
        {
            moveMyPlaneUp();
        }
        else if (PointerHit.Contains(btnDown, hit))
        {
            moveMyPlaneDown();
        }
    }

    // Whatever moved the plane (a finger dragging it, say), in flight it keeps to its line and its heights, and the
    // buttons go on from where it is. Once landing, or bumped away, it is no longer steered.
    private void KeepInLimits()
    {
        if (myPlane.IsDestroyed || myPlane.GetComponent<PolygonCollider2D>() is not { Enabled: true })
        {
            return;
        }

        var local = myPlane.LocalPosition;
        var y = Math.Clamp(local.Y, Lowest, Highest);
        if (local.X == PlaneX && local.Y == y && local.Z == 0f)
        {
            return;
        }

        positionY = y;
        myPlane.LocalPosition = new Vector3(PlaneX, y, 0f);
    }

    public void moveMyPlaneUp()
    {
        Engine.Log.Debug("Going Up");
        positionY = MathF.Min(positionY + StepPerFrame, Highest);
        myPlane.LocalPosition = new Vector3(PlaneX, positionY, 0f);
    }

    public void moveMyPlaneDown()
    {
        Engine.Log.Debug("Going Down");
        if (positionY <= LowestBeforeStep)
        {
            positionY = LowestBeforeStep;
        }

        positionY -= StepPerFrame;
        myPlane.LocalPosition = new Vector3(PlaneX, positionY, 0f);
    }
}
