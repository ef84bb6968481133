using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content.Shell;

/// <summary>
/// The two objects the first scene brings and every later scene keeps: the advertising wrapper and the music.
/// Each later copy removes itself, so building them again on a return to the menu is harmless.
/// </summary>
public static class KeptObjects
{
    public const string AdsWrapper = "MobAdsNetwork";
    public const string Music = Sounds.BgSound;

    /// <summary>The application id the build was made with: the software centre knows the game by it.</summary>
    public static string PackageName => BuildInfo.ApplicationId;

    public static void Build(Engine engine)
    {
        AddAdsWrapper(engine);
        AddMusic(engine);
    }

    public static SceneObject AddAdsWrapper(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var wrapper = engine.CreateObject(AdsWrapper);
        wrapper.AddComponent<MobAdsNetwork>(w =>
        {
            w.PackageName = PackageName;
            w.StorePage = BuildInfo.StorePage;
        });
        return wrapper;
    }

    public static SceneObject AddMusic(Engine engine)
    {
        var music = SceneKit.Sound(engine, Music, loop: true, volume: 0.7f);
        music.AddComponent<BgSoundController>();
        return music;
    }
}
