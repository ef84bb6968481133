using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Baggage;

/// <summary>A bag on the carousel: lifted off where it is, and gone once let go (put back by the back key).</summary>
public sealed class BagDrag : DragCore
{
    /// <summary>Drawn above everything while held.</summary>
    public const int HeldOrder = 10000;

    public Vector3 originalPosition;

    private int originalOrder;
    private bool putBack;

    private BagsReceiving receiving = null!;

    protected override void OnStart() => receiving = LevelController.Of<BagsReceiving>(Engine);

    protected override void Press()
    {
        Sounds.Play(Engine, Sounds.Click);
        originalPosition = SceneObject.Position;
        originalOrder = SceneObject.Require<Sprite>().SortingOrder;

        // Holding the ride, not finishing it: the bag stays under the finger, and rides on only if it is put back.
        SceneObject.PauseTweens();
        SceneObject.Require<Sprite>().SortingOrder = HeldOrder;
        SceneObject.Position = originalPosition;
        TakeOffset();
    }

    // A passenger judges a bag dropped on it first and takes this component off; any other drop ends here. The
    // back key puts the bag back on the carousel, where it rides on from where it was picked up.
    protected override void Release()
    {
        if (putBack)
        {
            putBack = false;
            return;
        }

        if (Engine.Focus.PutsBack)
        {
            PutBack();
            putBack = false;
            return;
        }

        receiving.Miss(SceneObject);
    }

    /// <summary>Back on the carousel where it was picked up, riding on; the release that follows leaves it there.</summary>
    public void PutBack()
    {
        SceneObject.Position = originalPosition;
        SceneObject.Require<Sprite>().SortingOrder = originalOrder;
        SceneObject.ResumeTweens();
        putBack = true;
    }
}
