using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// Keeps the first music object alive for the whole run, so the music carries on across scenes; the copy each
/// later visit of the menu brings along removes itself. It never starts or stops the music itself.
/// </summary>
public sealed class BgSoundController : Component
{
    private BgSoundController? instance { get => Engine.Run<MusicState>().instance; set => Engine.Run<MusicState>().instance = value; }

    protected override void OnCreated()
    {
        if (instance is not null && instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }

        instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }
}
