using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// The world the game runs in: the loaded scene, the objects that outlive it, and the frame.
///
/// One frame, in this order (the game relies on it):
///   0. the keys are read and the focus acts on them (through the pointer), then the pointer is read;
///      pending OnStart calls;
///   1. the physics step: trigger contacts that begin, persist and end;
///   2. pointer events: press, drag, release;
///   3. OnFrame of every enabled component of an active object;
///   4. timed sequences and delayed calls;
///   5. tweens, then animators and particles;
///   6. objects and components destroyed during the frame are removed;
///   7. a scene load asked for during the frame takes effect.
/// Drawing happens afterwards and only reads.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> objects = [];
    private readonly List<SceneObject> templates = [];
    private readonly List<Component> components = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<Component> pendingRemoval = [];
    private readonly Dictionary<string, Action<Engine>> scenes = new(StringComparer.Ordinal);
    private readonly List<string> sceneOrder = [];
    private readonly List<Component> scratchComponents = [];
    private readonly Dictionary<Type, object> runState = [];
    private long nextId;
    private string? requestedScene;
    private bool building;
    private Camera? cachedCamera;
    private IEngineRecorder? recorder;
    private IAdsSdk? ads;
    private IRatingPrompt? rating;
    private IGrownUpCheck? grownUps;
    private IWords? words;

    public Engine(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Random = new GameRandom(services.Seed);
        EffectsRandom = new GameRandom(unchecked(services.Seed * 7919) + 17);
        Log = new GameLog(services.Log);
        Input = new PointerInput();
        Physics = new Physics2D(this);
        Tweens = new TweenRunner(this);
        Routines = new RoutineRunner(this);
        SortingLayers = new SortingLayers();
        Screen = services.ScreenSize;
        Audio = new SoundMixer(services.Audio);
        Look = new FrameLook(this);
    }

    public EngineServices Services { get; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    /// <summary>Particles draw from their own stream so that effects never change the game's own draws.</summary>
    internal GameRandom EffectsRandom { get; }

    public GameLog Log { get; }

    public PointerInput Input { get; }

    public Physics2D Physics { get; }

    /// <summary>The keyboard's and the switch's way through the scene; it drives the same pointer as the mouse.</summary>
    public FocusNavigator Focus { get; } = new();

    public TweenRunner Tweens { get; }

    public RoutineRunner Routines { get; }

    public SortingLayers SortingLayers { get; }

    /// <summary>Whether this frame looks like the last one: a host need not draw a picture that is already on the screen.</summary>
    public FrameLook Look { get; }

    public IPreferences Preferences => Services.Preferences;

    /// <summary>The speakers, through the channel levels a grown-up has chosen.</summary>
    public SoundMixer Audio { get; }

    /// <summary>The advertising SDK, which the host wires in.</summary>
    public IAdsSdk Ads
    {
        get => ads ?? throw NotWired("advertising SDK");
        set => ads = value;
    }

    /// <summary>The store-rating prompt, which the host wires in.</summary>
    public IRatingPrompt Rating
    {
        get => rating ?? throw NotWired("rating prompt");
        set => rating = value;
    }

    /// <summary>The grown-up check, which the host wires in.</summary>
    public IGrownUpCheck GrownUps
    {
        get => grownUps ?? throw NotWired("grown-up check");
        set => grownUps = value;
    }

    /// <summary>The words the player reads and hears, which the host wires in.</summary>
    public IWords Words
    {
        get => words ?? throw NotWired("word catalogue");
        set => words = value;
    }

    private static InvalidOperationException NotWired(string what) => new($"No {what} was wired into the engine.");

    /// <summary>The font text is drawn in where a label names none; the game says which (the engine knows no font of its own).</summary>
    public string TextFont { get; set; } = "";

    /// <summary>Window size in pixels; the picture is letterboxed inside it.</summary>
    public Vector2 Screen { get; set; }

    public string? SceneName { get; private set; }

    /// <summary>How many scene loads this engine has seen.</summary>
    public int LoadCount { get; private set; }

    public IReadOnlyList<string> SceneNames => sceneOrder;

    public bool QuitRequested { get; private set; }

    /// <summary>While set, game time stands still: frames advance no time (a full-screen advertisement covers the view).</summary>
    public bool GamePaused { get; set; }

    /// <summary>Optional record of what happened, for the headless host.</summary>
    public IEngineRecorder? Recorder
    {
        get => recorder;
        set
        {
            recorder = value;
            Log.Recorder = value;
        }
    }

    /// <summary>Every object of the scene and every object kept across loads, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The loaded scene's templates (objects that are only copied).</summary>
    public IReadOnlyList<SceneObject> Templates => templates;

    // The list itself, so that a loop over it every frame walks it without boxing an enumerator.
    internal List<Component> AllComponents => components;

    public Camera? MainCamera
    {
        get
        {
            if (cachedCamera is { } cam && cam.IsAlive && cam.SceneObject.ActiveInHierarchy)
            {
                return cam;
            }

            cachedCamera = null;
            foreach (var c in components)
            {
                if (c is Camera camera && camera.IsAlive && camera.SceneObject.ActiveInHierarchy && camera.SceneObject.Tag == Camera.MainCameraTag)
                {
                    cachedCamera = camera;
                    break;
                }
            }

            return cachedCamera;
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The run's own state of one kind: made on first use and kept for as long as this engine runs, through every
    /// scene load. Two engines never share it, so a fresh engine is a fresh run.
    /// </summary>
    public T Run<T>()
        where T : class, new()
    {
        if (!runState.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            runState[typeof(T)] = state;
        }

        return (T)state;
    }

    /// <summary>Forgets the run's state of one kind: the next <see cref="Run{T}"/> makes it afresh.</summary>
    public void ForgetRun<T>()
        where T : class, new() => runState.Remove(typeof(T));

    /// <summary>Forgets the run's state of a kind named at run time, as a table of levels names the kinds each keeps.</summary>
    public void ForgetRun(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        runState.Remove(kind);
    }

    // ---- Scenes ----

    public void RegisterScene(string name, Action<Engine> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!scenes.ContainsKey(name))
        {
            sceneOrder.Add(name);
        }

        scenes[name] = build;
    }

    public bool HasScene(string name) => scenes.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        EnsureSceneExists(name);
        requestedScene = name;
    }

    /// <summary>Replaces the current scene at once; for hosts, before the first frame.</summary>
    public void LoadSceneNow(string name)
    {
        EnsureSceneExists(name);
        requestedScene = null;
        SwapScene(name);
    }

    private void EnsureSceneExists(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            throw new ArgumentException($"Unknown scene '{name}'. Known scenes: {string.Join(", ", sceneOrder.Select(s => $"\"{s}\""))}.", nameof(name));
        }
    }

    private void SwapScene(string name)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (!objects[i].KeptAcrossLoads)
            {
                MarkDestroyed(objects[i]);
            }
        }

        foreach (var t in templates)
        {
            MarkDestroyed(t);
        }

        FlushDestroyed();
        templates.Clear();
        cachedCamera = null;

        // Between scenes: what the disk refused is tried again, and what another copy stored is taken in.
        Preferences.Sync();
        SceneName = name;
        LoadCount++;
        Look.Lively = false;
        Recorder?.Record(RecordKind.SceneLoaded, name);
        building = true;
        try
        {
            scenes[name](this);
        }
        finally
        {
            building = false;
        }

        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy)
            {
                CreateComponentsOf(objects[i], recurse: false);
            }
        }
    }

    // ---- Objects ----

    /// <summary>Makes an object in the current scene (or, while a scene is built, in that scene).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, nextId++);
        if (parent is not null)
        {
            if (parent.IsTemplate)
            {
                obj.IsTemplate = true;
                obj.SetParent(parent, keepWorldPosition: false);
                return obj;
            }

            obj.SetParent(parent, keepWorldPosition: false);
        }

        objects.Add(obj);
        return obj;
    }

    /// <summary>Makes a template: an object outside the scene that is only ever copied.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var obj = new SceneObject(this, name, nextId++) { IsTemplate = true };
        templates.Add(obj);
        return obj;
    }

    /// <summary>The first active object with exactly this name, in the scene or among those kept across loads.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in objects)
        {
            if (obj.Name == name && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/>, but a missing object is a content error said out loud.</summary>
    public SceneObject FindRequired(string name) =>
        Find(name) ?? throw new InvalidOperationException($"No active object named '{name}' in scene '{SceneName}'.");

    /// <summary>Copies a template (or any object) with its children and components; the copy is named after it followed by "(Clone)".</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, float rotation = 0f, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        // The copies hear OnCreated only once their fields point into the new tree and it stands where it should.
        var wasBuilding = building;
        building = true;
        SceneObject copy;
        try
        {
            copy = CopyTree(original, parent, map);
        }
        finally
        {
            building = wasBuilding;
        }

        copy.Name = original.Name + "(Clone)";
        copy.Position = position;
        copy.Rotation = rotation;
        ComponentCopier.Remap(map);
        if (copy.ActiveInHierarchy)
        {
            CreateComponentsOf(copy, recurse: true);
        }

        return copy;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(this, source.Name, nextId++) { Tag = source.Tag };
        map[source] = copy;
        if (parent is not null)
        {
            copy.SetParent(parent, keepWorldPosition: false);
        }

        objects.Add(copy);
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        foreach (var c in source.Components)
        {
            if (c.removed)
            {
                continue;
            }

            var cc = c.CloneForCopy();
            map[c] = cc;
            copy.Attach(cc);
        }

        foreach (var child in source.Children)
        {
            CopyTree(child, copy, map);
        }

        return copy;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(obj);
    }

    /// <summary>Keeps an object (it must be at the top of the hierarchy) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        Mark(root);

        static void Mark(SceneObject o)
        {
            o.KeptAcrossLoads = true;
            foreach (var c in o.Children)
            {
                Mark(c);
            }
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        pendingDestroy.Add(obj);
        foreach (var c in obj.Children)
        {
            MarkDestroyed(c);
        }
    }

    internal void Register(Component component)
    {
        components.Add(component);
        if (component is Collider collider)
        {
            Physics.Add(collider);
        }

        if (!building && component.SceneObject.ActiveInHierarchy)
        {
            CallCreated(component);
        }
    }

    internal void OnComponentRemoved(Component component) => pendingRemoval.Add(component);

    internal void OnBecameActive(SceneObject obj)
    {
        if (!building)
        {
            CreateComponentsOf(obj, recurse: true);
        }
    }

    private void CreateComponentsOf(SceneObject obj, bool recurse)
    {
        scratchComponents.Clear();
        scratchComponents.AddRange(obj.Components);
        foreach (var c in scratchComponents)
        {
            CallCreated(c);
        }

        if (recurse)
        {
            for (var i = 0; i < obj.ChildCount; i++)
            {
                if (obj.GetChild(i).ActiveInHierarchy)
                {
                    CreateComponentsOf(obj.GetChild(i), recurse: true);
                }
            }
        }
    }

    private static void CallCreated(Component c)
    {
        if (c.created || c.removed || c.SceneObject.IsTemplate)
        {
            return;
        }

        c.created = true;
        c.OnCreated();
    }

    // ---- The frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of game time.</summary>
    public void Step(float dt)
    {
        // While the game stands still only the objects that run while paused move, on the host's clock.
        var paused = GamePaused;
        Time.Advance(paused ? 0f : dt, dt);
        Input.TakeKeys();
        Focus.Step(this, Time.RealDeltaTime);
        Input.TakePointer();

        RunStarts(paused);
        if (!paused)
        {
            Physics.Step();
        }

        Pointer.Dispatch(this, paused);
        RunFrameHandlers(paused);
        Routines.Step(paused);
        Tweens.Step(dt, paused);
        RunEffects(dt, paused);

        FlushDestroyed();
        Preferences.SavePending();
        if (requestedScene is { } next)
        {
            requestedScene = null;
            SwapScene(next);
        }
    }

    private PointerDispatcher Pointer { get; } = new();

    private void RunStarts(bool paused)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started && c.created && c.Enabled && !c.removed && c.SceneObject.ActiveInHierarchy && (!paused || c.SceneObject.RunsWhilePaused))
            {
                c.started = true;
                c.OnStart();
            }
        }
    }

    private void RunFrameHandlers(bool paused)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.started && c.Enabled && !c.removed && c.SceneObject.ActiveInHierarchy && (!paused || c.SceneObject.RunsWhilePaused))
            {
                c.OnFrame();
            }
        }
    }

    private void RunEffects(float dt, bool paused)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is IEffectStep effect && components[i].IsAlive && (!paused || components[i].SceneObject.RunsWhilePaused))
            {
                effect.Step(dt);
            }
        }
    }

    private void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0 && pendingRemoval.Count == 0)
        {
            return;
        }

        // A destroy handler may destroy more; keep going until nothing is left.
        while (pendingDestroy.Count > 0 || pendingRemoval.Count > 0)
        {
            var removals = pendingRemoval.ToArray();
            pendingRemoval.Clear();
            foreach (var c in removals)
            {
                CallDestroyed(c);
            }

            var dead = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var obj in dead)
            {
                foreach (var c in obj.Components)
                {
                    c.removed = true;
                    CallDestroyed(c);
                }
            }

            foreach (var obj in dead)
            {
                if (obj.Parent is { IsDestroyed: false })
                {
                    obj.DetachFromParent();
                }
            }
        }

        objects.RemoveAll(o => o.IsDestroyed);
        components.RemoveAll(c => c.removed);
        foreach (var obj in objects)
        {
            obj.DropRemovedComponents();
        }

        Physics.DropRemoved();
        Tweens.DropDead();
        Routines.DropDead();
        if (cachedCamera is { IsAlive: false })
        {
            cachedCamera = null;
        }
    }

    private static void CallDestroyed(Component c)
    {
        if (c.destroyedCalled)
        {
            return;
        }

        c.destroyedCalled = true;
        if (c.created)
        {
            c.OnDestroyed();
        }
    }

    /// <summary>Every live renderer of active objects, in drawing order (sorting layer, sorting order, farther z first, creation).</summary>
    public void CollectRenderers(List<Renderer> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var c in components)
        {
            if (c is Renderer r && r.Enabled && !r.removed && r.SceneObject.ActiveInHierarchy)
            {
                r.sortKeyLayer = SortingLayers.IndexOf(r.SortingLayer, r.SceneObject.Name);
                into.Add(r);
            }
        }

        into.Sort(Renderer.DrawOrder);
    }
}
