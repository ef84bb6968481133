using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Baggage.BaggageNames;

namespace Jetway.Game.Levels.Baggage;

/// <summary>A waiting passenger: takes the bag in its bubble when it is dropped on it, and gently refuses any other.</summary>
public sealed class BagsReceivingCollision : Component, ITriggerHandler
{
    public Character character = null!;

    private BagsReceiving receiving = null!;

    protected override void OnStart() => receiving = LevelController.Of<BagsReceiving>(Engine);

    // A bag dropped on the frame it first touches the passenger counts as much as one held over it for a while.
    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The praise cue.</summary>
    public void randomSound() => PraiseCue.Play(Engine);

    private void Judge(Collider other)
    {
        if (!Engine.Input.Released)
        {
            return;
        }

        var bag = other.SceneObject;
        Engine.Log.Debug("Colider Tag: " + bag.Tag);
        if (Array.IndexOf(Passengers, SceneObject.Name) < 0 || bag.Tag != BagTag)
        {
            return;
        }

        var wanted = SceneObject.Child(WantedBag).Require<Sprite>();
        if (wanted.Image != bag.Require<Sprite>().Image)
        {
            receiving.Refuse(bag);
            return;
        }

        randomSound();
        Engine.Log.Debug("Bag collider: " + other.GetType().Name + " on " + bag.Name);
        receiving.Accept(bag, SceneObject);
    }
}
