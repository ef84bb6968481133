using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// A bin: clicks at anything that comes in, and hands the items of its own kind to the controller the moment
/// they arrive, even before the child lets go. A wrong item stays under the child's finger and goes back when let go.
/// An item the keys or the switch carry is only brought to the bin: it goes in when the child puts it down there,
/// and passing over a bin on the way to another touches nothing.
/// </summary>
public sealed class binCollision : Component, ITriggerHandler
{
    public const string GarbageBin = "Bin";
    public const string ToyBin = "Bin Toys";

    /// <summary>An item in a bin sits behind the bin's front and in front of nothing held.</summary>
    public const int BinnedOrder = 32;

    private sortTrashToys tidying = null!;

    protected override void OnStart() => tidying = LevelController.Of<sortTrashToys>(Engine);

    public void OnTriggerEnter(Collider other)
    {
        var item = other.SceneObject;
        if (Engine.Focus.Held == item)
        {
            return;
        }

        Sounds.Play(Engine, Sounds.Click);
        Judge(item);
    }

    // The keys put the item down here: judged as a finger bringing it here would have been.
    public void OnTriggerStay(Collider other)
    {
        var item = other.SceneObject;
        if (Engine.Focus.Dropped == item && Engine.Input.Released)
        {
            Sounds.Play(Engine, Sounds.Click);
            Judge(item);
        }
    }

    private void Judge(SceneObject item)
    {
        var right = (item.Tag == sortToysDrag.Garbage && SceneObject.Name == GarbageBin)
            || (item.Tag == sortToysDrag.Toys && SceneObject.Name == ToyBin);
        if (right)
        {
            tidying.Accept(item, SceneObject);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
