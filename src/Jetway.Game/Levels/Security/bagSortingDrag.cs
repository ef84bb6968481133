using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>A bag on the sorting belt: picked up off the belt; a drop away from every bin throws it off and costs a point; the back key puts it back.</summary>
public sealed class bagSortingDrag : DragCore
{
    private BagSorting sorting = null!;

    protected override void OnStart() => sorting = LevelController.Of<BagSorting>(Engine);

    protected override void Press()
    {
        TakeOffset();
        Sounds.Play(Engine, Sounds.Click);

        // Held, the bag leaves the belt for good: its ride and its growing stop where they are.
        SceneObject.PauseTweens();
    }

    // Only a drop away from every bin gets here: a bin takes this component off the bag it judges. The back key
    // puts the bag back on the belt, where it rides on as if it had never been picked up.
    protected override void Release()
    {
        if (Engine.Focus.PutsBack)
        {
            SceneObject.ResumeTweens();
            return;
        }

        sorting.Miss(SceneObject);
    }
}
