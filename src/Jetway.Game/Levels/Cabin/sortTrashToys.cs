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
        CameraAspect.Set(Engine);
        MobAdsNetwork.Of(Engine)?.HideBanner();
        counter = 0;
    }

    /// <summary>The cabin is tidy: on to the meal service.</summary>
    public void cleaned() => Loading.LoadThrough(Engine, SceneNames.PlaneInterior);
}
