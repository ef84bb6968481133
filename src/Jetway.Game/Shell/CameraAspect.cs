using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>Every screen is laid out for a 3 : 2 landscape view; each scene's start-up sets it first.</summary>
public static class CameraAspect
{
    public const float Landscape = 1.5f;

    public static void Set(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.MainCamera is { } camera)
        {
            camera.Aspect = Landscape;
        }
    }
}
