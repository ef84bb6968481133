using System.Globalization;
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Security.SecurityNames;

namespace Jetway.Game.Levels.Security;

/// <summary>
/// The security scene's controller, on the main camera: sets the scene up, brings the tray in for each check,
/// and when both items are in the tray walks the passenger out and moves the queue on.
/// </summary>
public sealed class SecurityChecking : Component
{
    private static readonly Vector3 TrayAway = new(0f, -5.07f, 0f);
    private static readonly Vector3 PastScanner = new(1.54f, -2.94f, 0f);
    private static readonly Vector3 OffScreen = new(7.17f, -2.94f, 0f);

    public SceneObject cat = null!;
    public CharacterManagerSecurity characterManagerSecurity = null!;
    public SceneObject tray = null!;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Hide);
        ScannerSprites.SetLayer(Engine, TableItemsLayer);
        var queue = cat.Require<CharacterManagerSecurity>();
        queue.StartRoutine(queue.catWalking());
    }

    /// <summary>The items are out in the open: the tray comes in to take them.</summary>
    public void removeProItems() => tray.Require<Animator>().Enabled = true;

    /// <summary>An item let go over the tray goes into it; the second one for this passenger completes the check.</summary>
    public void Accept(Collider itemCollider, SceneObject into)
    {
        ArgumentNullException.ThrowIfNull(itemCollider);
        var run = Engine.Run<SecurityState>();
        Engine.Log.Debug("Items Cleared: " + run.itemsCount.ToString(CultureInfo.InvariantCulture));
        var item = itemCollider.SceneObject;
        item.SetParent(into, keepWorldPosition: true);
        HintHand.Hide(Engine);
        item.GetComponent<SecurityCheckingDrag>()?.Remove();

        // An item in the tray is the tray's: it must not be counted again at a later release.
        itemCollider.Enabled = false;
        GreyPulse.Stop(item.Require<Sprite>());

        run.itemsCount++;
        if (run.itemsCount > 1)
        {
            Engine.Log.Debug("All Cleared");
            allChecked();
        }
    }

    /// <summary>Both items are in the tray: the tray goes, and the passenger walks on with the bag.</summary>
    public void allChecked()
    {
        var queue = characterManagerSecurity;
        var passenger = queue.myCharacters[queue.counter];
        var bag = queue.bags[0];

        Engine.Run<SecurityState>().itemsCount = 0;
        tray.Require<Animator>().Enabled = false;
        tray.MoveTo(TrayAway, 1f);
        for (var i = 0; i < tray.ChildCount; i++)
        {
            Engine.Destroy(tray.GetChild(i));
        }

        foreach (var item in queue.checkingTime)
        {
            item.SetActive(false);
        }

        ScannerSprites.SetLayer(Engine, SortingLayers.Default);
        passenger.Require<Animator>().Play(WalkingState);
        StartRoutine(WalkOn(queue, passenger, bag));
    }

    // Past the scanner, where the bag comes back into the passenger's hand, and on out of the picture; then the next one.
    private IEnumerator<Wait> WalkOn(CharacterManagerSecurity queue, SceneObject passenger, SceneObject bag)
    {
        passenger.ScaleTo(queue.bagCheckPosition.LocalScale, 4f);
        yield return Wait.For(passenger.MoveTo(PastScanner, 4f));
        randomSound();
        Engine.Destroy(bag);
        passenger.Child(BagInHand).SetActive(true);
        passenger.ScaleTo(queue.bagCheckPosition.LocalScale, 4f);
        yield return Wait.For(passenger.MoveTo(OffScreen, 4f));
        Engine.Destroy(passenger);
        queue.bags.RemoveAt(0);
        queue.proItemsBag.RemoveAt(0);
        queue.proItemsCharacter.RemoveAt(0);
        queue.counter++;
        StartRoutine(queue.catWalking());
    }

    /// <summary>The praise cue.</summary>
    public void randomSound() => PraiseCue.Play(Engine);
}
