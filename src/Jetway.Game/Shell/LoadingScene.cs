using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

// No scene carries the overlay today; it stays for a scene whose content needs a moment's cover as it starts.
/// <summary>
/// A cover some scenes show for a moment after they start: a bar grows by one unit a second, and once it is
/// past its limit the cover goes and the scene's own content shows.
/// </summary>
public sealed class LoadingScene : Component
{
    public SceneObject loadingScene = null!;
    public SceneObject game = null!;
    public SceneObject progressBar = null!;
    public float fillingLimit;
    public Camera camera = null!;

    protected override void OnStart()
    {
        camera.Aspect = CameraAspect.Landscape;
        loadingScene.SetActive(true);
        game.SetActive(false);
    }

    protected override void OnFrame()
    {
        var bar = progressBar.Require<Sprite>();
        var size = bar.Size;
        if (size.X <= fillingLimit)
        {
            bar.Size = new Vector2(size.X + Engine.Time.DeltaTime, size.Y);
        }
        else
        {
            loadingScene.SetActive(false);
            game.SetActive(true);
        }
    }
}
