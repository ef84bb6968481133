using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Baggage;

/// <summary>A bag on the carousel: lifted off where it is, and gone once let go.</summary>
public sealed class BagDrag : DragCore
{
    /// <summary>Drawn above everything while held.</summary>
    public const int HeldOrder = 10000;

    public Vector3 originalPosition;

    private BagsReceiving receiving = null!;

    protected override void OnStart() => receiving = LevelController.Of<BagsReceiving>(Engine);

    protected override void Press()
    {
        Sounds.Play(Engine, Sounds.Click);
        originalPosition = SceneObject.Position;

        // Killing the ride, not finishing it: the bag stays under the finger and its trip off the end is called off.
        SceneObject.KillTweens();
        SceneObject.Require<Sprite>().SortingOrder = HeldOrder;
        SceneObject.Position = originalPosition;
        TakeOffset();
    }

    // A passenger judges a bag dropped on it first and takes this component off; any other drop ends here.
    protected override void Release() => receiving.Miss(SceneObject);
}
