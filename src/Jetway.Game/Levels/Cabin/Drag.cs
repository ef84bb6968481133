using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The other way of carrying a piece of garbage or a toy: one hint hand, "Hand", that goes to the item's bin while
/// the item is held. A bin takes only <see cref="sortToysDrag"/> off what it accepts, so the tidying scene's items
/// carry that one.
/// </summary>
public sealed class Drag : DragCore
{
    public static readonly Vector3 ToyBinHand = new(-3.64f, -0.88f, 0f);
    public static readonly Vector3 GarbageBinHand = new(3.36f, -1.28f, 0f);

    /// <summary>Where the item was picked up; it goes back there when let go.</summary>
    public Vector3 startPosition;

    protected override void Press()
    {
        TakeOffset();
        HintHands.Show(Engine, HintHands.Hand);
        Engine.Log.Debug("Down");
        Engine.Log.Debug("Down");
        Engine.Log.Debug(SceneObject.Name);
        if (SceneObject.Tag == sortToysDrag.Toys)
        {
            Engine.FindRequired(HintHands.Hand).Position = ToyBinHand;
        }
        else if (SceneObject.Tag == sortToysDrag.Garbage)
        {
            Engine.FindRequired(HintHands.Hand).Position = GarbageBinHand;
        }

        startPosition = SceneObject.Position;
        sortToysDrag.Hold(SceneObject, held: true);
    }

    protected override void Dragged() => Engine.Log.Debug("Drag");

    protected override void Release()
    {
        HintHands.Hide(Engine, HintHands.Hand);
        Engine.Log.Debug("Up");
        Engine.Log.Debug("Up");
        SceneObject.Position = startPosition;
        sortToysDrag.Hold(SceneObject, held: false);
    }
}
