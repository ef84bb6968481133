using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>Notices scene loads, so the window can preload and check the new scene's assets and snapshot it at once.</summary>
internal sealed class SceneLoadWatcher : IEngineRecorder
{
    public bool SceneLoaded { get; private set; }

    public void Record(RecordKind kind, string detail)
    {
        if (kind == RecordKind.SceneLoaded)
        {
            SceneLoaded = true;
        }
    }

    /// <summary>True once after each load.</summary>
    public bool TakeSceneLoaded()
    {
        var loaded = SceneLoaded;
        SceneLoaded = false;
        return loaded;
    }
}
