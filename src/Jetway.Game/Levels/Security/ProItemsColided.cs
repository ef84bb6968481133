using System.Globalization;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>The tray: takes an item released over it and counts the items taken for the current passenger.</summary>
public sealed class ProItemsColided : Component, ITriggerHandler
{
    /// <summary>Items in the tray for the current passenger; kept for the whole run, cleared when a check completes.</summary>
    private int itemsCount { get => Engine.Run<SecurityState>().itemsCount; set => Engine.Run<SecurityState>().itemsCount = value; }

    // An item dropped on the frame it first touches the tray counts as much as one held over it for a while.
    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Judge(Collider other)
    {
        if (!Engine.Input.Released)
        {
            return;
        }

        Engine.Log.Debug("Colided");
        Engine.Log.Debug("Items Cleared: " + itemsCount.ToString(CultureInfo.InvariantCulture));
        var item = other.SceneObject;
        item.SetParent(SceneObject, keepWorldPosition: true);
        HintHand.Hide(Engine);
        item.GetComponent<SecurityCheckingDrag>()?.Remove();

        // An item in the tray is the tray's: it must not be counted again at a later release.
        other.Enabled = false;
        GreyPulse.Stop(item.Require<Sprite>());

        itemsCount++;
        if (itemsCount > 1)
        {
            Engine.Log.Debug("All Cleared");
            Engine.MainCamera!.SceneObject.Require<SecurityChecking>().allChecked();
        }
    }
}
