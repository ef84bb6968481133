using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Security.SecurityNames;

namespace Jetway.Game.Levels.Security;

/// <summary>A bin: judges a bag released over it. The right kind slides in for a point; any other is thrown off.</summary>
public sealed class BagsCollision : Component, ITriggerHandler
{
    private const float OffScreenY = -5.5f;

    /// <summary>The x a bag this bin takes slides to.</summary>
    public float Posi;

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
        var sorting = Engine.MainCamera!.SceneObject.Require<BagSorting>();
        if (SceneObject.Tag == bag.Tag)
        {
            Engine.Log.Debug("Matched");
            Engine.Run<BagSortingState>().score++;
            Sounds.Play(Engine, Sounds.RightSound);
            MakeInert(bag);
            sorting.StartRoutine(sorting.RemovingBags(bag));
            bag.MoveXTo(Posi, 1f);
            return;
        }

        Engine.Log.Debug("wrong");
        Sounds.Play(Engine, Sounds.WrongButton);
        BagSorting.LosePoint(Engine);
        bag.Require<Sprite>().SortingOrder = 1;
        MakeInert(bag);
        sorting.StartRoutine(sorting.RemovingBags(bag));
        var p = bag.Position;
        bag.JumpTo(new System.Numerics.Vector3(p.X, OffScreenY, 0f), 3f, 1, 1f);
    }

    private static void MakeInert(SceneObject bag)
    {
        bag.GetComponent<bagSortingDrag>()?.Remove();
        bag.GetComponent<BoxCollider3D>()?.Remove();
    }
}
