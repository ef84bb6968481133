using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>A food: carried to a passenger; let go anywhere it is not eaten, it goes back to its place.</summary>
public sealed class planeInteriorDrag : DragCore
{
    public const int HeldOrder = 60;
    public const int ReleasedOrder = 4;

    /// <summary>A meal is being eaten: from the moment a right food is taken until it has shrunk away.</summary>
    private bool eatingDone { get => Engine.Run<CabinState>().eatingDone; set => Engine.Run<CabinState>().eatingDone = value; }

    /// <summary>Where the food was picked up; it goes back there when let go.</summary>
    public Vector3 startPosition;

    protected override void Press()
    {
        startPosition = SceneObject.Position;
        SceneObject.Require<Sprite>().SortingOrder = HeldOrder;
        TakeOffset();
    }

    protected override void Release()
    {
        SceneObject.Require<Sprite>().SortingOrder = ReleasedOrder;
        if (!eatingDone)
        {
            SceneObject.Position = startPosition;

            // While a meal is eaten every food stays locked, the eaten one too: picked up again as it shrinks, it
            // would forget its place and could be counted as a second meal.
            SceneObject.Require<BoxCollider3D>().Enabled = true;
        }
    }
}
