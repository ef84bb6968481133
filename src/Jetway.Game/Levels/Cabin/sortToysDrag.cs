using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// A piece of garbage or a toy: while held, the hand over its bin shows the way; let go anywhere but in its bin,
/// it goes back to where it was picked up.
/// </summary>
public sealed class sortToysDrag : DragCore
{
    public const string Toys = "Toys";
    public const string Garbage = "Garbage";

    /// <summary>Held, an item is drawn over everything else on its layer, the bins' fronts included.</summary>
    public const int HeldOrder = 60;

    public const int ReleasedOrder = 15;

    /// <summary>Where the item was picked up; it goes back there when let go.</summary>
    public Vector3 startPosition;

    protected override void Press()
    {
        TakeOffset();
        if (SceneObject.Tag == Toys)
        {
            Engine.Log.Debug("Toy");
            HintHands.Show(Engine, HintHands.HandToy);
            HintHands.Hide(Engine, HintHands.HandGarbage);
        }

        if (SceneObject.Tag == Garbage)
        {
            Engine.Log.Debug("Garbage");
            HintHands.Hide(Engine, HintHands.HandToy);
            HintHands.Show(Engine, HintHands.HandGarbage);
        }

        startPosition = SceneObject.Position;
        Hold(SceneObject, held: true);
    }

    // Only an item let go outside its bin gets here: the right bin takes this component off the item it accepts.
    protected override void Release()
    {
        HintHands.Hide(Engine, HintHands.HandToy);
        HintHands.Hide(Engine, HintHands.HandGarbage);
        SceneObject.Position = startPosition;
        Hold(SceneObject, held: false);
    }

    /// <summary>A held item sits on top and keeps still; put down, it goes back under and wobbles again.</summary>
    internal static void Hold(SceneObject item, bool held)
    {
        item.Require<Sprite>().SortingOrder = held ? HeldOrder : ReleasedOrder;
        if (item.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = !held;
        }
    }
}
