using System.Globalization;
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Baggage.BaggageNames;

namespace Jetway.Game.Levels.Baggage;

/// <summary>The passengers at the carousel, one at a time: each walks up, shows the bag it wants, and leaves with it.</summary>
public sealed class Character : Component
{
    public const float WalkSeconds = 5f;
    public const int CarriedBagOrder = 498;
    public static readonly Vector3 CarouselSpot = new(-0.91f, -1.37f, 0f);
    public static readonly Vector3 ExitSpot = new(7.25f, -1.37f, 0f);

    public List<SceneObject> characters = [];
    public List<SceneObject> orderBox = [];
    public List<SceneObject> bags = [];

    /// <summary>The passenger now on stage; 4 once everyone has been served.</summary>
    public int count;

    private BagsReceiving receiving = null!;

    protected override void OnStart() => receiving = LevelController.Of<BagsReceiving>(Engine);

    /// <summary>Brings the current passenger up to the carousel; it looks out for its bag once it stands there.</summary>
    public void moveCharacter()
    {
        Engine.Log.Debug("Coun " + count.ToString(CultureInfo.InvariantCulture));
        var i = count;
        var passenger = characters[i];
        passenger.Require<Animator>().Play(WalkingState);
        passenger.MoveTo(CarouselSpot, WalkSeconds).OnComplete(() =>
        {
            passenger.Require<Animator>().Play(StandingState);
            Sounds.Play(Engine, Sounds.RightSound);
            orderBox[i].SetActive(true);
            passenger.Require<BoxCollider2D>().Enabled = true;
        });
    }

    /// <summary>The current passenger walks off with its bag; the next comes when it has gone, or the level ends.</summary>
    public void moveBack()
    {
        var i = count;
        var passenger = characters[i];
        var carried = bags[i];
        carried.Require<Sprite>().SortingOrder = CarriedBagOrder;
        carried.SetActive(true);
        passenger.Require<Animator>().Play(WalkingState);
        var walk = passenger.MoveTo(ExitSpot, WalkSeconds);
        if (i < characters.Count - 1)
        {
            walk.OnComplete(() =>
            {
                passenger.Require<Animator>().Play(StandingState);
                Engine.Destroy(passenger);
                count++;
                moveCharacter();
            });
            return;
        }

        Engine.Log.Debug("Done");
        walk.OnComplete(() =>
        {
            passenger.Require<Animator>().Play(StandingState);
            Engine.Destroy(passenger);
            receiving.finishGame();
            count++;
        });
    }
}
