using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// A bin: clicks at anything that comes in, and hands the items of its own kind to the controller the moment
/// they arrive, even before the child lets go. A wrong item stays under the child's finger and goes back when let go.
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
        Sounds.Play(Engine, Sounds.Click);
        var item = other.SceneObject;
        var right = (item.Tag == sortToysDrag.Garbage && SceneObject.Name == GarbageBin)
            || (item.Tag == sortToysDrag.Toys && SceneObject.Name == ToyBin);
        if (right)
        {
            tidying.Accept(item, SceneObject);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
