using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// On each passenger: judges a food let go over it against the bubble being shown. The right food is eaten and the
/// next order begins; a wrong one is only noted, and goes back to its place.
/// </summary>
public sealed class foodCollision : Component, ITriggerHandler
{
    public const float EatingSeconds = 2f;

    public characterHandler cHandler = null!;

    // A food let go on the very frame it reaches the passenger counts as much as one held there a while.
    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Judge(Collider other)
    {
        // Foods are judged when let go, and one meal at a time: a food over two passengers is eaten once.
        if (!Engine.Input.Released || Engine.Run<CabinState>().eatingDone)
        {
            return;
        }

        var food = other.SceneObject;
        var ordered = cHandler.OrderedPicture;
        if (food.GetComponent<Sprite>() is not { } sprite || sprite.Image != ordered.Image || sprite.Region != ordered.Region)
        {
            Engine.Log.Debug("Wrong Item");
            return;
        }

        Lock(locked: true);
        other.Enabled = false;
        cHandler.characterOrderBox[cHandler.number].SetActive(false);
        Sounds.Play(Engine, Sounds.BiteSound);
        Engine.Run<CabinState>().eatingDone = true;

        var drag = food.Require<planeInteriorDrag>();
        food.ScaleTo(System.Numerics.Vector3.Zero, EatingSeconds).OnComplete(() =>
        {
            food.Position = drag.startPosition;
            food.LocalScale = System.Numerics.Vector3.One;
            Lock(locked: false);
            Engine.Run<CabinState>().eatingDone = false;
            Engine.Run<CabinState>().eatingCounter++;
        });

        StartRoutine(cHandler.takeOrder());
    }

    private void Lock(bool locked)
    {
        foreach (var f in cHandler.foodItems)
        {
            f.Require<BoxCollider3D>().Enabled = !locked;
        }
    }
}
