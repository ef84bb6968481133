using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// A level's controller sits on the main camera's object. Each part of a level that reports to it (a bin, a
/// tray, a defect, a bag) looks it up here once, when the part starts, and then calls it straight.
/// </summary>
public static class LevelController
{
    public static T Of<T>(Engine engine)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.MainCamera ?? throw new InvalidOperationException($"Scene '{engine.SceneName}' has no main camera to carry its controller.");
        return camera.SceneObject.Require<T>();
    }
}
