using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// Play without a mouse. One object of the scene holds the focus; Tab and Shift+Tab move it in reading order, the
/// arrows to the nearest one that way. Space or Enter acts on it through the very pointer the mouse drives: a tap
/// is a press and a release at its middle; an object that is picked up is pressed and then carried, the pointer
/// still down, to the drop place the focus moves to, and let go there (or, on the back key, back where it was
/// picked up, as a release anywhere else would). Holding the switch over a place that is rubbed wiggles the
/// pointer there. In scanning mode the focus moves on by itself and the one switch acts.
/// It runs at the start of each frame, after the keys are read and before the pointer is. Each of its jobs has a
/// file of its own: the targets, their reading order, moving by hand, scanning and holding.
/// </summary>
public sealed partial class FocusNavigator
{
    /// <summary>How fast the held pointer glides to a drop place, in world units a second.</summary>
    public const float GlideSpeed = 16f;

    private readonly List<SceneObject> targets = [];
    private readonly List<(SceneObject Obj, Vector3 At)> placed = [];
    private readonly List<SceneObject> places = [];
    private string? sceneName;
    private FocusPlan? plan;
    private SceneObject? lastLikely;
    private Vector3 pointer;
    private Vector3? glideTo;
    private Vector3 pickup;
    private bool tapping;
    private bool dropAsked;
    private bool puttingBack;
    private bool ourPress;
    private SceneObject? holdTarget;
    private Key? holdKey;
    private float scanClock;
    private SceneObject? scanFocus;
    private int wiggle;

    /// <summary>The object that has the focus: a target, or while something is held, one of its drop places.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The object picked up by the keys and not yet put down.</summary>
    public SceneObject? Held { get; private set; }

    /// <summary>
    /// Whether the pointer the keys hold was carried on its way to a place this frame: what it carries then only
    /// passes over what lies between, and rubs nothing it crosses.
    /// </summary>
    public bool Gliding { get; private set; }

    /// <summary>
    /// Whether the release the keys make this frame is the back key's: what was held goes back where it was picked
    /// up, as it was, and nothing judges it. Every level reads it the same way.
    /// </summary>
    public bool PutsBack { get; private set; }

    /// <summary>What the keys put down this frame (not put back): the place under it judges it now, as a finger's drop.</summary>
    public SceneObject? Dropped { get; private set; }

    /// <summary>Whether the focus should be drawn: once a key moved or used it, until the mouse is pressed.</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether the focus moves on by itself every <see cref="ScanInterval"/> seconds.</summary>
    public bool Scanning { get; set; }

    public float ScanInterval { get; set; } = 1.5f;

    /// <summary>Everything that can hold the focus now (or the drop places while something is held), in reading order.</summary>
    public IReadOnlyList<SceneObject> Targets => Held is null ? targets : places;

    /// <summary>Where the focused object is drawn, for the outline; null without a focus.</summary>
    public Bounds? FocusBounds => RowBounds() ?? (Focused is { } f ? AreaOf(f) : null);

    internal void Step(Engine engine, float dt)
    {
        var input = engine.Input;
        Gliding = false;
        PutsBack = false;
        Dropped = null;
        if (engine.SceneName != sceneName)
        {
            NewScene(engine);
        }

        // A press this navigator did not make is the mouse's: it takes over, and the outline goes away.
        if (input.Pressed && !ourPress)
        {
            Shown = Scanning;
            DropHold();
        }

        ourPress = false;
        plan = FindPlan(engine);
        var camera = engine.MainCamera;
        if (camera is null)
        {
            Focused = null;
            return;
        }

        Collect(engine, camera);
        var act = ActPressed(input);
        var actHeld = input.KeyHeld(Key.Space) || input.KeyHeld(Key.Enter);
        if (Held is not null)
        {
            StepHolding(camera, input, act, actHeld);
        }
        else
        {
            StepFree(camera, input, act, actHeld);
        }

        Glide(engine, camera, dt);
        Scan(dt, act || actHeld || tapping || dropAsked || holdKey is not null);
    }

    private void NewScene(Engine engine)
    {
        if (Held is not null || tapping || holdKey is not null)
        {
            engine.Input.QueueUp(engine.Input.Position);
        }

        sceneName = engine.SceneName;
        Focused = null;
        lastLikely = null;
        DropHold();
        scanClock = 0f;
        rowStop = null;
        rowWalk = null;
    }

    private bool ActPressed(PointerInput input)
    {
        var act = false;
        if (input.KeyPressed(Key.Space))
        {
            input.Consume(Key.Space);
            act = true;
        }

        // A scene taking text keeps Enter for itself, except in scanning, where Enter may be the one switch.
        if (input.KeyPressed(Key.Enter) && !(Held is null && !Scanning && (plan?.TakesText?.Invoke() ?? false)))
        {
            input.Consume(Key.Enter);
            act = true;
        }

        if (act)
        {
            Shown = true;
        }

        return act;
    }

    private void StepFree(Camera camera, PointerInput input, bool act, bool actHeld)
    {
        if (tapping && !actHeld)
        {
            // The release of a tap comes on a frame of its own, where the press was.
            tapping = false;
            input.QueueUp(camera.WorldToScreen(pointer));
        }

        if (Focused is not null && !targets.Contains(Focused))
        {
            Focused = null;
        }

        // The switch acts on what the child saw in focus: the focus follows the likely object on other frames only.
        if (!act || Focused is null || tapping)
        {
            FollowLikely();
        }

        if (StepHoldKeys(camera, input))
        {
            return;
        }

        if (!act)
        {
            var before = Focused;
            Navigate(input, targets);
            if (Focused != before)
            {
                SettleLikely();
            }

            return;
        }

        if (Focused is null || tapping || EnterRow())
        {
            return;
        }

        scanClock = 0f;
        var at = PointOf(Focused);
        var drops = DropPlacesOf(Focused);
        pointer = at;
        input.QueueMove(camera.WorldToScreen(at));
        input.QueueDown(camera.WorldToScreen(at));
        ourPress = true;
        if (drops.Count == 0)
        {
            tapping = true;
            return;
        }

        Held = Focused;
        pickup = at;
        places.Clear();
        places.AddRange(drops);
        // The nearest place first: the shortest way there crosses no other place.
        Focused = Nearest(places, at);
        glideTo = PointOf(Focused!);
    }

    private void FollowLikely()
    {
        var likely = Likely();
        if (likely is not null && likely != lastLikely)
        {
            Focused = likely;
        }

        lastLikely = likely;
        Focused ??= likely ?? FirstInView();
    }

    // A plain loop: a lambda here would capture the frame's local point, and the compiler makes that capture on every
    // frame the focus steps, not only on those that pick something up.
    private static SceneObject? Nearest(List<SceneObject> among, Vector3 at)
    {
        SceneObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var o in among)
        {
            var d = Vector3.Distance(PointOf(o), at);
            if (d < best)
            {
                (nearest, best) = (o, d);
            }
        }

        return nearest;
    }

    /// <summary>The first target in reading order that the scene does not set aside.</summary>
    private SceneObject? FirstInView()
    {
        foreach (var t in targets)
        {
            if (plan?.Aside?.Invoke(t) != true)
            {
                return t;
            }
        }

        return null;
    }

    private SceneObject? Likely() => plan?.Likely?.Invoke() is { } likely && targets.Contains(likely) ? likely : null;

    // The child moved the focus: what the scene now thinks likely follows from that and is no news to follow.
    private void SettleLikely() => lastLikely = Likely();
}
