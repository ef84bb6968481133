using System.Globalization;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// A bin: clicks at anything that comes in, and takes the items of its own kind the moment they arrive, even
/// before the child lets go. A wrong item stays under the child's finger and goes back when let go.
/// </summary>
public sealed class binCollision : Component, ITriggerHandler
{
    public const string GarbageBin = "Bin";
    public const string ToyBin = "Bin Toys";

    /// <summary>An item in a bin sits behind the bin's front and in front of nothing held.</summary>
    public const int BinnedOrder = 32;

    public void OnTriggerEnter(Collider other)
    {
        Sounds.Play(Engine, Sounds.Click);
        var item = other.SceneObject;
        var right = (item.Tag == sortToysDrag.Garbage && SceneObject.Name == GarbageBin)
            || (item.Tag == sortToysDrag.Toys && SceneObject.Name == ToyBin);
        if (!right)
        {
            return;
        }

        Sounds.Play(Engine, Sounds.Trash);
        Engine.Log.Debug(Engine.Run<CabinState>().counter.ToString(CultureInfo.InvariantCulture));
        HintHands.Hide(Engine, HintHands.HandToy);
        HintHands.Hide(Engine, HintHands.HandGarbage);
        Engine.Run<CabinState>().counter++;

        // The bin's now: it can neither be picked up again nor land in a bin a second time.
        item.GetComponent<sortToysDrag>()?.Remove();
        item.GetComponent<BoxCollider3D>()?.Remove();
        item.Require<Sprite>().SortingOrder = BinnedOrder;
        item.SetParent(SceneObject, keepWorldPosition: true);

        item.JumpTo(Engine.FindRequired(SceneObject.Name).Position, 1f, 1, 1f).OnComplete(() =>
        {
            if (Engine.Run<CabinState>().counter >= sortTrashToys.ItemsToSort)
            {
                Engine.MainCamera!.SceneObject.Require<sortTrashToys>().cleaned();
            }
        });
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
