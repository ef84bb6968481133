using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>
/// The queue at the check-in counter: walks the passengers in to their places once the doors are open, hands the
/// front one to the counter when it gets there, sends a passenger away once it has paid and moves the rest up.
/// </summary>
public sealed class CharacterManager : Component
{
    private static readonly Vector3 LeavingPoint = new(-8f, -2.23f, 0f);

    /// <summary>The passengers still in the queue, front first; each has an animator with "Cat Walking" and "Cat".</summary>
    public List<SceneObject> myCharacters = [];

    /// <summary>The queue places, the counter first: a passenger walking to place i takes its position and scale.</summary>
    public List<SceneObject> positions = [];

    /// <summary>Which passenger's walk is pending or under way.</summary>
    public int counter;

    public PassportCounter passportCounter = null!;

    /// <summary>Which name (1 to 4) the ticket keyboard accepts next.</summary>
    public int characterName = 1;

    // A send-away starts a fresh walk-in chain while the previous one may still be walking people in (a quick
    // payer can finish before the whole queue has arrived). Each chain carries a number; only the latest one may
    // move the queue on, so an old chain's arrivals never touch the new chain's places or the counter.
    private int chain;
    private Routine? walkIn;

    /// <summary>Walks the passenger at <see cref="counter"/> to its place, then goes on with the next one.</summary>
    public IEnumerator<Wait> catWalking()
    {
        if (counter >= myCharacters.Count)
        {
            yield break;
        }

        yield return Wait.Seconds(1);

        var mine = chain;
        var passenger = myCharacters[counter];
        var place = positions[counter];
        passenger.SetActive(true);

        // A passenger that an older chain was still walking gets its new place from here on.
        passenger.KillTweens();
        passenger.Require<Animator>().Play(CheckInNames.Walking);
        passenger.ScaleTo(place.LocalScale, 5f);
        passenger.MoveTo(place.Position, 5f).SetEase(Ease.Linear).OnComplete(() => Arrived(passenger, mine));
    }

    private void Arrived(SceneObject passenger, int walkChain)
    {
        if (walkChain != chain)
        {
            passenger.Require<Animator>().Play(CheckInNames.Standing);
            return;
        }

        if (passenger.Position.Y == positions[0].Position.Y)
        {
            passportCounter.stampPassport();
        }

        passenger.Require<Animator>().Play(CheckInNames.Standing);
        counter++;
        BeginWalkIn();
    }

    /// <summary>Starts the walk-in sequence; the doors start the first one.</summary>
    public void BeginWalkIn() => walkIn = StartRoutine(catWalking());

    /// <summary>Sends the front passenger away once it has paid and moves the queue up; the fourth ends the level.</summary>
    public void goBack()
    {
        if (passportCounter.charactersDone == 4)
        {
            var right = Engine.FindRequired(CheckInNames.Right);
            right.Require<Animator>().Enabled = true;
            LevelBook.Finished(Engine);
            right.MoveTo(new Vector3(4.14f, 0f, 0f), 1f);
        }

        randomSound();

        // The chain that may still be walking people in stops here; the one started after the departure takes over.
        walkIn?.Stop();
        walkIn = null;
        chain++;
        counter = 0;

        var leaving = myCharacters[0];
        var mine = chain;
        leaving.Require<Animator>().Play(CheckInNames.Walking);
        leaving.MoveTo(LeavingPoint, 5f).SetEase(Ease.Linear).OnComplete(() => Left(leaving, mine));
    }

    private void Left(SceneObject leaving, int walkChain)
    {
        leaving.Require<Animator>().Play(CheckInNames.Standing);
        myCharacters.Remove(leaving);
        if (walkChain == chain)
        {
            BeginWalkIn();
        }
    }

    /// <summary>The praise cue: the sparkle, one of the thirteen voices and the chime.</summary>
    public void randomSound() => PraiseCue.Play(Engine);

    /// <summary>The finish control: back to the level selection through the loading screen.</summary>
    public void finishClicked() => Loading.LoadThrough(Engine, SceneNames.LevelSelection);
}
