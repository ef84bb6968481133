namespace Jetway.Platform;

/// <summary>
/// Sits between the game and the speakers: each sound plays at its own volume times its channel's level, and
/// a level changed while sounds play reaches them at once. Mute takes every channel to silence. A one-off sound
/// that would be silent is not played at all; a looping one plays silently so that it can be turned up again.
/// </summary>
public sealed class SoundMixer(IAudioOutput output) : IAudioOutput
{
    // Sounds that end by themselves are only forgotten now and then, so the list stays short however long the run.
    private const int ForgetEndedAbove = 64;

    private readonly float[] levels = [1f, 1f, 1f];
    private readonly Dictionary<int, (float Volume, SoundChannel Channel)> live = [];
    private bool muted;

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyToLive(null);
        }
    }

    /// <summary>The channel's level, 0 (off) to 1 (full).</summary>
    public float LevelOf(SoundChannel channel) => levels[(int)channel];

    public void SetLevel(SoundChannel channel, float level)
    {
        levels[(int)channel] = float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : 1f;
        ApplyToLive(channel);
    }

    /// <summary>The volume the speakers get for a sound of <paramref name="volume"/> on <paramref name="channel"/>.</summary>
    private float Heard(float volume, SoundChannel channel) => muted ? 0f : volume * LevelOf(channel);

    public Voice Play(string clip, float volume, bool loop) => Play(clip, volume, loop, SoundChannel.Sounds);

    public Voice Play(string clip, float volume, bool loop, SoundChannel channel)
    {
        var heard = Heard(volume, channel);
        if (heard <= 0f && !loop)
        {
            return Voice.None;
        }

        if (live.Count > ForgetEndedAbove)
        {
            ForgetEnded();
        }

        var voice = output.Play(clip, heard, loop);
        if (voice != Voice.None)
        {
            live[voice.Id] = (volume, channel);
        }

        return voice;
    }

    public void Stop(Voice voice)
    {
        live.Remove(voice.Id);
        output.Stop(voice);
    }

    public void SetVolume(Voice voice, float volume)
    {
        if (live.TryGetValue(voice.Id, out var entry))
        {
            live[voice.Id] = entry with { Volume = volume };
            output.SetVolume(voice, Heard(volume, entry.Channel));
        }
        else
        {
            output.SetVolume(voice, volume);
        }
    }

    public bool IsPlaying(Voice voice) => output.IsPlaying(voice);

    private void ApplyToLive(SoundChannel? only)
    {
        ForgetEnded();
        foreach (var (id, entry) in live)
        {
            if (only is null || only == entry.Channel)
            {
                output.SetVolume(new Voice(id), Heard(entry.Volume, entry.Channel));
            }
        }
    }

    private void ForgetEnded()
    {
        foreach (var id in live.Keys.Where(id => !output.IsPlaying(new Voice(id))).ToList())
        {
            live.Remove(id);
        }
    }
}
