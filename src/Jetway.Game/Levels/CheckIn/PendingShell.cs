using System.Globalization;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

// Stand-ins for the shell's sound, praise and loading helpers until they are in; each forwards to them then.
internal static class SoundCues
{
    public static void Play(Engine engine, string name) => engine.FindRequired(name).Require<AudioSource>().Play();
}

internal static class PraiseCue
{
    public static void Play(Engine engine)
    {
        engine.FindRequired("Task Completion").Require<ParticleEffect>().Play();
        SoundCues.Play(engine, "A" + engine.Random.Range(1, 14).ToString(CultureInfo.InvariantCulture));
        SoundCues.Play(engine, "task");
    }
}

internal static class GreyPulse
{
    public static void Begin(Sprite sprite) => sprite.ColorTo(Color.Grey, 1f).SetLoops(-1);
}

internal static class SceneFlow
{
    public static void LoadThroughLoadingScreen(Engine engine, string scene) => engine.LoadScene(scene);
}
