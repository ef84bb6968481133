namespace Jetway.Platform;

public enum RecordKind
{
    SoundPlayed,
    SoundStopped,
    ParticlesPlayed,
    Log,
    SceneLoaded,
    UrlOpened,
}

/// <summary>Something that happened in a frame, as the headless host keeps it.</summary>
public readonly record struct Record(long Frame, RecordKind Kind, string Detail);

public interface IEngineRecorder
{
    void Record(RecordKind kind, string detail);
}

/// <summary>Anything the engine steps after the tweens: animators and particle effects.</summary>
internal interface IEffectStep
{
    void Step(float dt);
}
