using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>What the banner does when a scene starts.</summary>
public enum Banner
{
    /// <summary>Whatever the scene before wanted.</summary>
    AsItWas,
    Show,
    Hide,
}

/// <summary>What every scene's controller does first: the camera fitted to the window's shape, and the banner as the scene wants it.</summary>
public static class SceneStart
{
    public static void Begin(Engine engine, Banner banner = Banner.AsItWas)
    {
        ArgumentNullException.ThrowIfNull(engine);
        CameraAspect.Set(engine);
        switch (banner)
        {
            case Banner.Show:
                MobAdsNetwork.Of(engine)?.showBanner();
                break;
            case Banner.Hide:
                MobAdsNetwork.Of(engine)?.HideBanner();
                break;
        }
    }
}
