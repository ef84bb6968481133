using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>A bin: judges a bag released over it and tells the controller. The right kind slides in for a point; any other is thrown off.</summary>
public sealed class BagsCollision : Component, ITriggerHandler
{
    /// <summary>The x a bag this bin takes slides to.</summary>
    public float Posi;

    private BagSorting sorting = null!;

    protected override void OnStart() => sorting = LevelController.Of<BagSorting>(Engine);

    // A bag dropped on the frame it first touches the bin is judged like one held over it for a while.
    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Judge(Collider other)
    {
        Engine.Log.Debug("InCollision");
        if (!Engine.Input.Released)
        {
            return;
        }

        var bag = other.SceneObject;
        Engine.Log.Debug(SceneObject.Name);
        Engine.Log.Debug("Tap Up");
        if (SceneObject.Tag == bag.Tag)
        {
            sorting.Accept(bag, Posi);
        }
        else
        {
            sorting.Refuse(bag);
        }
    }
}
