/*
 * Starts and stops particle effects by scene object name; both calls go through one lookup, which
 * runs afresh each time and keeps no reference between calls.
 */
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>Particle effects on named scene objects, looked up like sounds.</summary>
public static class Effects
{
    public const string TaskCompletion = "Task Completion";
    public const string Sparks = "Sparks";
    public const string Exp = "exp";

    public static void Play(Engine engine, string name)
    {
        if (Effect(engine, name) is { } effect)
        {
            effect.Play();
        }
    }

    public static void Stop(Engine engine, string name)
    {
        if (Effect(engine, name) is { } effect)
        {
            effect.Stop();
        }
    }

    private static ParticleEffect? Effect(Engine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // A missing object and an object without a ParticleEffect both end as null here, so they
        // log the same error.
        var effect = engine.Find(name)?.GetComponent<ParticleEffect>();
        if (effect is null)
        {
            engine.Log.Error($"No particle effect named \"{name}\" in scene \"{engine.SceneName}\".");
        }

        // Null tells Play and Stop to do nothing, so a wrong name costs a log line, not an
        // exception.
        return effect;
    }
}
