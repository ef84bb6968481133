using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The dodge flight's traffic and progress: a plane sets off every 1 to 3 seconds and each one lengthens the
/// bar; once the bar is full the child's plane lands, the baggage claim opens and the game goes back to the
/// level selection.
/// </summary>
public sealed class planeHandling : Component
{
    public const string ReplayButton = "ReplayButton";

    /// <summary>The bar's width when the flight is over.</summary>
    public const float FullBar = 3.2f;

    public const float BarStep = 0.1f;

    /// <summary>Only this many entries of <see cref="planes"/> are flown.</summary>
    public const int TrafficKinds = 4;

    public const float CrossingSeconds = 15f;
    public const float FarX = 58.9f;
    public const float LowestEndY = -2.78f;
    public const float HighestEndY = 4.39f;
    public const float LandingLegSeconds = 5f;

    public static readonly Vector3 SetOff = new(-30.17f, 0f, 0f);
    public static readonly Vector3 Touchdown = new(22.05f, -4.12f, 0f);
    public static readonly Vector3 Rollout = new(17.32f, -4.12f, 0f);

    public List<SceneObject> planes = [];
    public SceneObject bar = null!;
    public dodgePlane dodgeplane = null!;

    /// <summary>One plane into the air, or the landing once the bar is full; then the next run.</summary>
    public IEnumerator<Wait> planeMove()
    {
        var barSprite = bar.Require<Sprite>();

        // A width that reaches 3.2 only as a float still counts as full (3.2 as a float is a hair above 3.2).
        // After a bump the bar stands still, so only a plane that is still flying can land and open the next level.
        if (!Crashed && barSprite.Size.X >= FullBar)
        {
            Land(barSprite);
            yield break;
        }

        yield return Wait.Seconds(Engine.Random.Range(1f, 3f));
        var copy = Engine.Instantiate(planes[Engine.Random.Range(0, TrafficKinds)], SetOff, 0f);
        var endY = Engine.Random.Range(LowestEndY, HighestEndY);
        copy.MoveTo(new Vector3(FarX, endY, 0f), CrossingSeconds).SetEase(Ease.Linear).OnComplete(() => Engine.Destroy(copy));

        // The sky stays busy behind the replay button, but that flight is over and its bar no longer grows.
        if (!Crashed)
        {
            barSprite.Size = new Vector2(barSprite.Size.X + BarStep, barSprite.Size.Y);
        }

        copy.GetComponent<AudioSource>()?.Play();
        StartRoutine(planeMove());
    }

    /// <summary>The child's plane has been bumped out of the sky: that flight is over.</summary>
    public bool Crashed => dodgeplane.myPlane.IsDestroyed;

    /// <summary>The replay button: the flight again from the start, by way of the loading screen.</summary>
    public void replay()
    {
        if (Engine.Find(ReplayButton) is { } button)
        {
            button.Require<UiButton>().Interactable = false;
            button.Require<Animator>().Enabled = false;
            button.SetActive(false);
        }

        Loading.LoadThrough(Engine, SceneNames.DodgePlane);
    }

    private void Land(Sprite barSprite)
    {
        barSprite.Size = new Vector2(FullBar, barSprite.Size.Y);
        LevelBook.Finished(Engine);
        Sounds.Play(Engine, Sounds.PlaneLanding);
        dodgeplane.btnUp.Require<BoxCollider2D>().Enabled = false;
        dodgeplane.btnDown.Require<BoxCollider2D>().Enabled = false;
        var plane = dodgeplane.myPlane;
        plane.Require<PolygonCollider2D>().Enabled = false;

        // A finger still on the plane lets go of it too: it comes down by itself, along its own path.
        plane.GetComponent<planeDrag>()?.Remove();
        plane.MoveTo(Touchdown, LandingLegSeconds).OnComplete(() =>
            plane.MoveTo(Rollout, LandingLegSeconds).OnComplete(() =>
            {
                dodgeplane.bg.GetComponent<bgScroll>()?.Remove();
                Loading.LoadThrough(Engine, SceneNames.LevelSelection);
            }));
    }
}
