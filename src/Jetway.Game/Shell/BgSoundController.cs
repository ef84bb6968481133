using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// Keeps the first music object alive for the whole run, so the music carries on across scenes; the copy each
/// later visit of the menu brings along removes itself. It never starts or stops the music itself.
/// </summary>
public sealed class BgSoundController : Component
{
    public static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    /// <summary>Forgets the run's music holder, for tests that start a fresh run.</summary>
    public static void ResetForNewRun() => instance = null;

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
