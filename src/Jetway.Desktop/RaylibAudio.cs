using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// The speakers through raylib. Each clip is read once; every play gets a voice of its own (an alias of the clip)
/// so the same sound can overlap itself. Looping clips, such as the music, stream instead, so the loop has no seam.
/// Silent until <see cref="Open"/> has found the audio device; a clip found damaged is logged once and never played.
/// </summary>
internal sealed class RaylibAudio(AssetCatalogue catalogue, ILogSink log) : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> judged = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (Sound Sound, string Clip)> sounds = [];
    private readonly Dictionary<int, Music> streams = [];
    private readonly List<int> finished = [];
    private int nextVoice = 1;

    public bool IsOpen { get; private set; }

    /// <summary>Opens the audio device; false when the machine has none, and the game stays silent.</summary>
    public bool Open()
    {
        // Without a sound card both ALSA and raylib would say so at length; the game says it once itself.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsOpen = Raylib.IsAudioDeviceReady();
        return IsOpen;
    }

    public Voice Play(string clip, float volume, bool loop)
    {
        if (!IsOpen || !Playable(clip))
        {
            return Voice.None;
        }

        var path = catalogue.PathOf(AssetKind.Sound, clip);
        var id = nextVoice++;
        if (loop)
        {
            var music = Raylib.LoadMusicStream(path);
            if (music.FrameCount == 0)
            {
                return Voice.None;
            }

            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            streams[id] = music;
            return new Voice(id);
        }

        if (!clips.TryGetValue(clip, out var source))
        {
            source = Raylib.LoadSound(path);
            clips[clip] = source;
        }

        if (source.FrameCount == 0)
        {
            return Voice.None;
        }

        var alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        sounds[id] = (alias, clip);
        return new Voice(id);
    }

    private bool Playable(string clip)
    {
        if (!judged.TryGetValue(clip, out var good))
        {
            var problem = catalogue.Exists(AssetKind.Sound, clip) ? MissingAssets.Damaged(AssetKind.Sound, clip, catalogue.PathOf(AssetKind.Sound, clip)) : null;
            if (problem is not null)
            {
                log.Write(LogLevel.Error, problem);
            }

            good = problem is null;
            judged[clip] = good;
        }

        return good;
    }

    public void Stop(Voice voice)
    {
        if (sounds.Remove(voice.Id, out var playing))
        {
            var sound = playing.Sound;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        else if (streams.Remove(voice.Id, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void SetVolume(Voice voice, float volume)
    {
        if (sounds.TryGetValue(voice.Id, out var playing))
        {
            Raylib.SetSoundVolume(playing.Sound, volume);
        }
        else if (streams.TryGetValue(voice.Id, out var music))
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public bool IsPlaying(Voice voice) =>
        (sounds.TryGetValue(voice.Id, out var playing) && Raylib.IsSoundPlaying(playing.Sound))
        || (streams.TryGetValue(voice.Id, out var music) && Raylib.IsMusicStreamPlaying(music));

    /// <summary>Once a frame: feeds the streams and lets go of the voices that have ended.</summary>
    public void Update()
    {
        foreach (var music in streams.Values)
        {
            Raylib.UpdateMusicStream(music);
        }

        finished.Clear();
        foreach (var (id, playing) in sounds)
        {
            if (!Raylib.IsSoundPlaying(playing.Sound))
            {
                finished.Add(id);
            }
        }

        foreach (var id in finished)
        {
            Stop(new Voice(id));
        }
    }

    /// <summary>
    /// After a scene load: lets go of the clips the new scene does not name, but never of one still sounding
    /// (its voices play from the clip's own samples).
    /// </summary>
    public void Retain(IReadOnlyCollection<(AssetKind Kind, string Name)> named)
    {
        var sounding = sounds.Values.Select(p => p.Clip).ToHashSet(StringComparer.Ordinal);
        foreach (var clip in clips.Keys.Where(c => !named.Contains((AssetKind.Sound, c)) && !sounding.Contains(c)).ToList())
        {
            Raylib.UnloadSound(clips[clip]);
            clips.Remove(clip);
        }
    }

    public void Dispose()
    {
        foreach (var id in sounds.Keys.Concat(streams.Keys).ToList())
        {
            Stop(new Voice(id));
        }

        foreach (var clip in clips.Values)
        {
            Raylib.UnloadSound(clip);
        }

        clips.Clear();
        if (IsOpen)
        {
            Raylib.CloseAudioDevice();
            IsOpen = false;
        }
    }
}
