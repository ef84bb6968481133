using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The meal service's controller: the advertisement and the first order at the start, the meal count, and the
/// plane with its play button once three passengers have eaten.
/// </summary>
public sealed class planeInterior : Component
{
    public const int MealsBeforeTheFlight = 3;

    /// <summary>Meals eaten in this visit of the scene.</summary>
    private int eatingCounter { get => Engine.Run<CabinState>().eatingCounter; set => Engine.Run<CabinState>().eatingCounter = value; }

    private bool eatingDone { get => Engine.Run<CabinState>().eatingDone; set => Engine.Run<CabinState>().eatingDone = value; }

    public characterHandler cHandler = null!;
    public SceneObject btnPlayGame = null!;
    public SceneObject plane = null!;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine);
        eatingCounter = 0;

        // A meal cut short by leaving the scene must not leave the foods unable to go back to their places.
        eatingDone = false;
        MobAdsNetwork.Of(Engine)?.HideBanner();
        MobAdsNetwork.Of(Engine)?.ShowInterstitial();

        // The first order does not wait for the advertisement to close.
        afterAd();
    }

    /// <summary>The food the passenger ordered: it is eaten while every food waits, then the next order comes; the third meal brings the plane.</summary>
    public void Accept(Collider foodCollider)
    {
        ArgumentNullException.ThrowIfNull(foodCollider);
        var food = foodCollider.SceneObject;
        Lock(locked: true);
        foodCollider.Enabled = false;
        cHandler.characterOrderBox[cHandler.number].SetActive(false);
        Sounds.Play(Engine, Sounds.BiteSound);
        eatingDone = true;

        var drag = food.Require<planeInteriorDrag>();
        food.ScaleTo(Vector3.Zero, foodCollision.EatingSeconds).OnComplete(() =>
        {
            food.Position = drag.startPosition;
            food.LocalScale = Vector3.One;
            Lock(locked: false);
            eatingDone = false;
            eatingCounter++;
            if (eatingCounter == MealsBeforeTheFlight)
            {
                plane.SetActive(true);
            }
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

    public void afterAd() => StartRoutine(cHandler.takeOrder());

    /// <summary>The play button on the plane: on to the flight.</summary>
    public void playNewGame() => Loading.LoadThrough(Engine, SceneNames.DodgePlane);
}
