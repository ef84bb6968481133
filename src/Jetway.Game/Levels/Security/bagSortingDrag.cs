using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>A bag on the sorting belt: picked up off the belt; a drop away from every bin throws it off and costs a point.</summary>
public sealed class bagSortingDrag : DragCore
{
    private const float OffScreenY = -5.5f;

    protected override void Press()
    {
        TakeOffset();
        Sounds.Play(Engine, Sounds.Click);

        // Held, the bag leaves the belt for good: its ride and its growing stop where they are.
        SceneObject.PauseTweens();
    }

    // Only a drop away from every bin gets here: a bin takes this component off the bag it judges.
    protected override void Release()
    {
        SceneObject.Require<Sprite>().SortingOrder = 1;
        Remove();
        SceneObject.GetComponent<BoxCollider3D>()?.Remove();
        BagSorting.LosePoint(Engine);
        var sorting = Engine.MainCamera!.SceneObject.Require<BagSorting>();
        sorting.StartRoutine(sorting.RemovingBags(SceneObject));
        var p = SceneObject.Position;
        SceneObject.JumpTo(new Vector3(p.X, OffScreenY, 0f), 3f, 1, 1f);
    }
}
