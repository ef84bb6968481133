using System.Globalization;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The tidying scene's controller, on the main camera: the count of items put in their right bin, and the way
/// on to the meal service once the cabin is tidy.
/// </summary>
public sealed class sortTrashToys : Component
{
    /// <summary>Items that must reach their right bin before the cabin counts as tidy.</summary>
    public const int ItemsToSort = 14;

    /// <summary>Items put in their right bin since the scene started; both bins add to it.</summary>
    private int counter { get => Engine.Run<CabinState>().counter; set => Engine.Run<CabinState>().counter = value; }

    public List<SceneObject> trash = [];
    public List<SceneObject> toys = [];

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Hide);
        counter = 0;
    }

    /// <summary>An item of the bin's own kind: it is the bin's now, it jumps in, and the last one makes the cabin tidy.</summary>
    public void Accept(SceneObject item, SceneObject bin)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(bin);
        Sounds.Play(Engine, Sounds.Trash);
        Engine.Log.Debug(counter.ToString(CultureInfo.InvariantCulture));
        HintHands.Hide(Engine, HintHands.HandToy);
        HintHands.Hide(Engine, HintHands.HandGarbage);
        counter++;

        // The bin's now: it can neither be picked up again nor land in a bin a second time.
        item.GetComponent<sortToysDrag>()?.Remove();
        item.GetComponent<BoxCollider3D>()?.Remove();
        item.Require<Sprite>().SortingOrder = binCollision.BinnedOrder;
        item.SetParent(bin, keepWorldPosition: true);

        item.JumpTo(Engine.FindRequired(bin.Name).Position, 1f, 1, 1f).OnComplete(() =>
        {
            if (counter >= ItemsToSort)
            {
                cleaned();
            }
        });
    }

    /// <summary>The cabin is tidy: on to the meal service.</summary>
    public void cleaned() => Loading.LoadThrough(Engine, SceneNames.PlaneInterior);
}
