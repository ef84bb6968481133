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

    public characterHandler cHandler = null!;
    public SceneObject btnPlayGame = null!;
    public SceneObject plane = null!;

    protected override void OnStart()
    {
        CameraAspect.Set(Engine);
        eatingCounter = 0;

        // A meal cut short by leaving the scene must not leave the foods unable to go back to their places.
        Engine.Run<CabinState>().eatingDone = false;
        MobAdsNetwork.Of(Engine)?.HideBanner();
        MobAdsNetwork.Of(Engine)?.ShowInterstitial();

        // The first order does not wait for the advertisement to close.
        afterAd();
    }

    protected override void OnFrame()
    {
        if (eatingCounter == MealsBeforeTheFlight)
        {
            plane.SetActive(true);
        }
    }

    public void afterAd() => StartRoutine(cHandler.takeOrder());

    /// <summary>The play button on the plane: on to the flight.</summary>
    public void playNewGame() => Loading.LoadThrough(Engine, SceneNames.DodgePlane);
}
