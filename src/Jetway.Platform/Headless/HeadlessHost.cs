using System.Numerics;

namespace Jetway.Platform.Headless;

/// <summary>
/// The engine without a window, for tests: a fixed frame step on a simulated clock, scripted pointer input at
/// world points or on objects found by name, and a record of every sound, effect, log line and scene load.
/// The same seed and the same input give the same record.
/// </summary>
public sealed class HeadlessHost : IEngineRecorder
{
    private readonly List<Record> records = [];

    public HeadlessHost(Action<Engine> registerScenes, HeadlessOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(registerScenes);
        options ??= new HeadlessOptions();
        FrameStep = options.FrameStep;
        Audio = new RecordingAudio(options.ClipLength);
        Preferences = options.Preferences ?? new MemoryPreferences();
        Network = new FixedNetwork(options.Network);
        Urls = new RecordingUrlOpener();
        Engine = new Engine(new EngineServices
        {
            Preferences = Preferences,
            Audio = Audio,
            Log = new NullLogSink(),
            Network = Network,
            Urls = Urls,
            Texts = options.Texts ?? new NoAssetTexts(),
            Seed = options.Seed,
            ScreenSize = options.ScreenSize,
        })
        {
            Recorder = this,
        };
        Urls.Recorder = this;
        options.Wire?.Invoke(Engine);
        registerScenes(Engine);
    }

    public Engine Engine { get; }

    public float FrameStep { get; }

    public RecordingAudio Audio { get; }

    public IPreferences Preferences { get; }

    public FixedNetwork Network { get; }

    public RecordingUrlOpener Urls { get; }

    public IReadOnlyList<Record> Records => records;

    public IEnumerable<string> Logs => records.Where(r => r.Kind == RecordKind.Log).Select(r => r.Detail);

    public IEnumerable<string> SoundsPlayed => records.Where(r => r.Kind == RecordKind.SoundPlayed).Select(r => r.Detail);

    public IEnumerable<string> ScenesLoaded => records.Where(r => r.Kind == RecordKind.SceneLoaded).Select(r => r.Detail);

    void IEngineRecorder.Record(RecordKind kind, string detail) => records.Add(new Record(Engine.Time.Frame, kind, detail));

    public void ClearRecords() => records.Clear();

    public HeadlessHost Start(string scene)
    {
        Engine.LoadSceneNow(scene);
        return this;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FrameStep);
            Audio.Advance(FrameStep);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds) => RunFrames((int)MathF.Ceiling((seconds / FrameStep) - 1e-4f));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="timeoutSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 60f, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var limit = (int)MathF.Ceiling(timeoutSeconds / FrameStep);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return;
            }

            RunFrames(1);
        }

        if (!condition())
        {
            throw new TimeoutException($"Still waiting after {timeoutSeconds} s for {what ?? "the condition"} in scene '{Engine.SceneName}'.");
        }
    }

    public SceneObject Find(string name) => Engine.FindRequired(name);

    private Camera Camera => Engine.MainCamera ?? throw new InvalidOperationException($"Scene '{Engine.SceneName}' has no main camera.");

    public Vector2 ToScreen(Vector3 world) => Camera.WorldToScreen(world);

    /// <summary>Where a tap on the object lands: the middle of its collider, else its position.</summary>
    public Vector3 PointOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Collider>() is { } c)
        {
            var b = c.Bounds.Center;
            return new Vector3(b.X, b.Y, 0f);
        }

        return obj.Position;
    }

    public void Press(Vector3 world)
    {
        Engine.Input.QueueDown(ToScreen(world));
        RunFrames(1);
    }

    public void MoveTo(Vector3 world)
    {
        Engine.Input.QueueMove(ToScreen(world));
        RunFrames(1);
    }

    public void Release()
    {
        Engine.Input.QueueUp(Engine.Input.Position);
        RunFrames(1);
    }

    /// <summary>Presses and releases on the next two frames.</summary>
    public void Tap(Vector3 world)
    {
        Press(world);
        Release();
    }

    public void Tap(string objectName) => Tap(PointOf(Find(objectName)));

    /// <summary>Presses at <paramref name="from"/>, glides to <paramref name="to"/> over some frames, releases there.</summary>
    public void Drag(Vector3 from, Vector3 to, int steps = 12)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector3.Lerp(from, to, i / (float)steps));
        }

        Release();
    }

    public void Drag(string objectName, Vector3 to, int steps = 12) => Drag(PointOf(Find(objectName)), to, steps);

    public void PressKey(Key key)
    {
        Engine.Input.QueueKey(key);
        RunFrames(1);
    }

    public void PressBack() => PressKey(Key.Back);

    /// <summary>Puts a key down (it stays held) and runs the frame that sees it.</summary>
    public void HoldKey(Key key)
    {
        Engine.Input.QueueKeyDown(key);
        RunFrames(1);
    }

    /// <summary>Lets a held key go and runs the frame that sees it.</summary>
    public void ReleaseKey(Key key)
    {
        Engine.Input.QueueKeyUp(key);
        RunFrames(1);
    }
}

public sealed record HeadlessOptions
{
    public float FrameStep { get; init; } = 1f / 60f;

    public int Seed { get; init; } = 1;

    public IPreferences? Preferences { get; init; }

    public NetworkReachability Network { get; init; } = NetworkReachability.ViaLocalAreaNetwork;

    public Vector2 ScreenSize { get; init; } = new(1200, 800);

    /// <summary>The text files among the assets; none unless the test gives some.</summary>
    public IAssetTexts? Texts { get; init; }

    /// <summary>Wires the services the engine leaves to its host (advertising, rating, the grown-up check) before the scenes are registered.</summary>
    public Action<Engine>? Wire { get; init; }

    /// <summary>How long each clip is said to last, in seconds; 1 s when unknown.</summary>
    public Func<string, float> ClipLength { get; init; } = _ => 1f;
}

/// <summary>Speakers that keep a list of what plays, and for how long each clip is said to last.</summary>
public sealed class RecordingAudio(Func<string, float> clipLength) : IAudioOutput
{
    private readonly Dictionary<int, (string Clip, float Volume, bool Loop, float Left)> voices = [];
    private int next = 1;

    public IReadOnlyDictionary<int, (string Clip, float Volume, bool Loop, float Left)> Voices => voices;

    public Voice Play(string clip, float volume, bool loop)
    {
        var id = next++;
        voices[id] = (clip, volume, loop, clipLength(clip));
        return new Voice(id);
    }

    public void Stop(Voice voice) => voices.Remove(voice.Id);

    public void SetVolume(Voice voice, float volume)
    {
        if (voices.TryGetValue(voice.Id, out var v))
        {
            voices[voice.Id] = v with { Volume = volume };
        }
    }

    public bool IsPlaying(Voice voice) => voices.ContainsKey(voice.Id);

    internal void Advance(float dt)
    {
        foreach (var id in voices.Keys.ToList())
        {
            var v = voices[id];
            if (v.Loop)
            {
                continue;
            }

            var left = v.Left - dt;
            if (left <= 0f)
            {
                voices.Remove(id);
            }
            else
            {
                voices[id] = v with { Left = left };
            }
        }
    }
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    internal IEngineRecorder? Recorder { get; set; }

    public IReadOnlyList<string> Opened => opened;

    /// <summary>When set, opening fails as a desktop without a handler would.</summary>
    public bool Fail { get; set; }

    public void Open(string url)
    {
        if (Fail)
        {
            throw new InvalidOperationException($"No handler for '{url}'.");
        }

        opened.Add(url);
        Recorder?.Record(RecordKind.UrlOpened, url);
    }
}
