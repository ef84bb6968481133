namespace Jetway.Platform;

/// <summary>A handle to one sound being played by the audio output.</summary>
public readonly record struct Voice(int Id)
{
    public static readonly Voice None = new(0);
}

/// <summary>The machine's speakers. Clips are named as in the asset catalogue (for instance "sounds/x").</summary>
public interface IAudioOutput
{
    Voice Play(string clip, float volume, bool loop);

    void Stop(Voice voice);

    void SetVolume(Voice voice, float volume);

    bool IsPlaying(Voice voice);
}

/// <summary>No speakers: every sound ends at once.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public Voice Play(string clip, float volume, bool loop) => Voice.None;

    public void Stop(Voice voice)
    {
    }

    public void SetVolume(Voice voice, float volume)
    {
    }

    public bool IsPlaying(Voice voice) => false;
}

/// <summary>A sound on a scene object. Playing restarts it from the beginning.</summary>
public sealed class AudioSource : Component
{
    private Voice voice = Voice.None;
    private float volume = 1f;

    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    public SoundChannel Channel { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != Voice.None)
            {
                Engine.Audio.SetVolume(voice, volume);
            }
        }
    }

    public bool IsPlaying => voice != Voice.None && Engine.Audio.IsPlaying(voice);

    public void Play()
    {
        if (voice != Voice.None)
        {
            Engine.Audio.Stop(voice);
        }

        voice = Engine.Audio.Play(Clip, volume, Loop, Channel);
        Engine.Recorder?.Record(RecordKind.SoundPlayed, SceneObject.Name);
    }

    public void Stop()
    {
        if (voice != Voice.None)
        {
            Engine.Audio.Stop(voice);
            voice = Voice.None;
        }

        Engine.Recorder?.Record(RecordKind.SoundStopped, SceneObject.Name);
    }

    protected internal override void OnDestroyed()
    {
        if (voice != Voice.None)
        {
            Engine.Audio.Stop(voice);
            voice = Voice.None;
        }
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (AudioSource)base.CloneForCopy();
        copy.voice = Voice.None;
        return copy;
    }
}
