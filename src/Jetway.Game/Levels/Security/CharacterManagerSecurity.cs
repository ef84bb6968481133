using System.Globalization;
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Security.SecurityNames;

namespace Jetway.Game.Levels.Security;

/// <summary>
/// The queue at the scanner: walks the current passenger up to the belt, sends the bag into the machine and
/// brings out the forbidden items. The check itself and the passenger's exit belong to <see cref="SecurityChecking"/>.
/// </summary>
public sealed class CharacterManagerSecurity : Component
{
    // The scanner spot: where a bag stops inside the machine.
    private static readonly Vector3 ScannerSpot = new(-2.39f, -0.88f, 0f);

    public List<SceneObject> myCharacters = [];
    public int counter;
    public List<SceneObject> bags = [];
    public List<SceneObject> proItemsBag = [];
    public List<SceneObject> proItemsCharacter = [];
    public SceneObject bagCheckPosition = null!;
    public SceneObject bagPosition0 = null!;
    public List<SceneObject> positions = [];
    public SceneObject machineLines = null!;
    public List<SceneObject> checkingTime = [];
    public SceneObject btnNext = null!;
    public SecurityChecking securityChecking = null!;

    /// <summary>Serves the current passenger, or ends the level when nobody is left in the queue.</summary>
    public IEnumerator<Wait> catWalking()
    {
        Engine.Log.Debug("Characters:" + myCharacters.Count.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Debug("Count:" + counter.ToString(CultureInfo.InvariantCulture));
        ScannerSprites.SetLayer(Engine, TableItemsLayer);
        if (counter >= myCharacters.Count)
        {
            EndOfQueue();
            yield break;
        }

        Engine.Log.Debug(counter.ToString(CultureInfo.InvariantCulture));
        yield return Wait.Seconds(1f);

        var passenger = myCharacters[counter];
        passenger.Require<Animator>().Play(WalkingState);
        passenger.ScaleTo(bagCheckPosition.LocalScale, 4f);
        passenger.MoveTo(bagCheckPosition.Position, 4f).SetEase(Ease.Linear).OnComplete(() => HandOverBag(passenger));
    }

    /// <summary>The finish control: on to the second scene of the level.</summary>
    public void finishClicked() => Loading.LoadThrough(Engine, SceneNames.BagSorting);

    private void firstMachineWait() => myCharacters[counter].Require<Animator>().Play(StandingState);

    // The passenger stands at the belt: the bag goes down on it and the passenger steps beside the scanner.
    private void HandOverBag(SceneObject passenger)
    {
        CallAfter(nameof(firstMachineWait), 2f);
        var bag = bags[0];
        bag.SetParent(null, keepWorldPosition: true);
        bag.RotateTo(0f, 0.1f);
        bag.Position = bagPosition0.Position;
        bag.Require<Sprite>().SortingLayer = CatItemsLayer;
        var animator = passenger.Require<Animator>();
        animator.Play(StandingState);
        passenger.MoveTo(positions[0].Position, 4f)
            .SetEase(Ease.Linear)
            .SetDelay(2f)
            .OnStart(() =>
            {
                animator.Play(WalkingState);
                passenger.ScaleTo(positions[counter].LocalScale, 5f);
            })
            .OnComplete(() => AtWaitingSpot(passenger, bag));
    }

    private void AtWaitingSpot(SceneObject passenger, SceneObject bag)
    {
        // Only a walk that has run to its end starts the scan.
        if (MathF.Abs(passenger.Position.Y - positions[0].Position.Y) < 1e-4f)
        {
            Engine.Log.Debug("if mein aa gya ");
            foreach (var item in checkingTime)
            {
                item.SetActive(true);
            }

            machineLines.Require<Animator>().Enabled = true;
            Sounds.Play(Engine, Sounds.ConveyorBelt);
            bag.MoveTo(ScannerSpot, 2f).OnComplete(BagScanned);
        }

        passenger.Require<Animator>().Play(StandingState);
        Engine.Log.Debug(counter.ToString(CultureInfo.InvariantCulture));
    }

    private void BagScanned()
    {
        machineLines.Require<Animator>().Enabled = false;
        var inBag = proItemsBag[0];
        var onPassenger = proItemsCharacter[0];
        inBag.SetActive(true);
        onPassenger.SetActive(true);
        Sounds.Play(Engine, Sounds.BurglarAlarm);
        GreyPulse.Begin(inBag.Require<Sprite>());
        GreyPulse.Begin(onPassenger.Require<Sprite>());
        securityChecking.removeProItems();
    }

    private void EndOfQueue()
    {
        btnNext.Require<Animator>().Enabled = true;
        btnNext.MoveTo(NextButton.Spot, NextButton.SlideSeconds);
        LevelBook.Finished(Engine);
    }
}
