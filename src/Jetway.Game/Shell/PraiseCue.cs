using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// What a finished task sounds and looks like: the sparkle, one praise voice picked at random (repeats allowed)
/// and the chime, voice and chime together. Each level's <c>randomSound()</c> plays this.
/// </summary>
public static class PraiseCue
{
    public static void Play(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Effects.Play(engine, Effects.TaskCompletion);
        Sounds.Play(engine, Sounds.PraiseVoice(engine.Random.Range(1, Sounds.PraiseVoices + 1)));
        Sounds.Play(engine, Sounds.Task);
    }
}
