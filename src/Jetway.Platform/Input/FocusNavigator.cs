using System.Numerics;
using System.Runtime.InteropServices;

namespace Jetway.Platform;

/// <summary>
/// Play without a mouse. One object of the scene holds the focus; Tab and Shift+Tab move it in reading order, the
/// arrows to the nearest one that way. Space or Enter acts on it through the very pointer the mouse drives: a tap
/// is a press and a release at its middle; an object that is picked up is pressed and then carried, the pointer
/// still down, to the drop place the focus moves to, and let go there (or, on the back key, back where it was
/// picked up, as a release anywhere else would). Holding the switch over a place that is rubbed wiggles the
/// pointer there. In scanning mode the focus moves on by itself and the one switch acts.
/// It runs at the start of each frame, after the keys are read and before the pointer is.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How fast the held pointer glides to a drop place, in world units a second.</summary>
    public const float GlideSpeed = 16f;

    private const float RowHeight = 0.6f;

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

    /// <summary>Whether the focus should be drawn: once a key moved or used it, until the mouse is pressed.</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether the focus moves on by itself every <see cref="ScanInterval"/> seconds.</summary>
    public bool Scanning { get; set; }

    public float ScanInterval { get; set; } = 1.5f;

    /// <summary>Everything that can hold the focus now (or the drop places while something is held), in reading order.</summary>
    public IReadOnlyList<SceneObject> Targets => Held is null ? targets : places;

    /// <summary>Where the focused object is drawn, for the outline; null without a focus.</summary>
    public Bounds? FocusBounds => Focused is { } f ? AreaOf(f) : null;

    internal void Step(Engine engine, float dt)
    {
        var input = engine.Input;
        Gliding = false;
        PutsBack = false;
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
    }

    private void DropHold()
    {
        Held = null;
        glideTo = null;
        tapping = false;
        dropAsked = false;
        puttingBack = false;
        holdKey = null;
        holdTarget = null;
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

        if (Focused is null || tapping)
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

    private bool StepHoldKeys(Camera camera, PointerInput input)
    {
        if (plan is null || plan.HoldKeys.Count == 0)
        {
            return false;
        }

        if (holdKey is { } key)
        {
            input.Consume(key);
            if (!input.KeyHeld(key) || holdTarget is not { ActiveInHierarchy: true })
            {
                input.QueueUp(camera.WorldToScreen(pointer));
                holdKey = null;
                holdTarget = null;
            }

            return true;
        }

        foreach (var (k, find) in plan.HoldKeys)
        {
            if (!input.KeyPressed(k))
            {
                continue;
            }

            input.Consume(k);
            if (find() is not { ActiveInHierarchy: true } target)
            {
                continue;
            }

            Shown = true;
            pointer = PointOf(target);
            input.QueueMove(camera.WorldToScreen(pointer));
            input.QueueDown(camera.WorldToScreen(pointer));
            ourPress = true;
            holdTarget = target;
            holdKey = k;
            if (!input.KeyHeld(k))
            {
                // A key that only reports presses holds for one frame, like a quick tap on the button.
                input.QueueUp(camera.WorldToScreen(pointer));
                holdKey = null;
                holdTarget = null;
            }

            return true;
        }

        return false;
    }

    private void StepHolding(Camera camera, PointerInput input, bool act, bool actHeld)
    {
        if (!Held!.ActiveInHierarchy)
        {
            // The level took the object away while it was held (a rule of its own): the pointer lets go.
            input.QueueUp(camera.WorldToScreen(pointer));
            Finish();
            return;
        }

        RefreshPlaces();
        if (places.Count == 0 && !puttingBack)
        {
            // The level took the object even before it was let go (it is no longer carried anywhere): let go.
            input.QueueUp(camera.WorldToScreen(pointer));
            Finish();
            return;
        }

        if (input.KeyPressed(Key.Back))
        {
            input.Consume(Key.Back);
            Shown = true;
            puttingBack = true;
            dropAsked = true;
            glideTo = pickup;
        }

        if (!puttingBack)
        {
            if (Focused is null || !places.Contains(Focused))
            {
                Focused = places.Count > 0 ? places[0] : null;
                glideTo = Focused is null ? null : PointOf(Focused);
            }

            var before = Focused;
            Navigate(input, places);
            if (Focused != before && Focused is not null)
            {
                dropAsked = false;
                glideTo = PointOf(Focused);
            }

            if (act)
            {
                scanClock = 0f;
                dropAsked = true;
            }
        }

        if (!dropAsked || glideTo is not null)
        {
            return;
        }

        if (actHeld && !puttingBack && Focused is not null && (plan?.Rubs?.Invoke(Focused) ?? false))
        {
            // Rubbing: the held pointer wiggles over the place as a finger rubbing there would.
            wiggle++;
            var c = PointOf(Focused);
            pointer = c + new Vector3(0.3f * MathF.Sin(wiggle * 0.4f), 0.15f * MathF.Cos(wiggle * 0.4f), 0f);
            input.QueueMove(camera.WorldToScreen(pointer));
            return;
        }

        if (actHeld && !puttingBack)
        {
            return;
        }

        PutsBack = puttingBack;
        input.QueueUp(camera.WorldToScreen(pointer));
        Finish();
    }

    private void Finish()
    {
        var held = Held;
        DropHold();
        Focused = held is { ActiveInHierarchy: true } && targets.Contains(held) ? held : null;
        lastLikely = null;
    }

    private void RefreshPlaces()
    {
        var drops = DropPlacesOf(Held!);
        places.Clear();
        places.AddRange(drops);
    }

    private void Navigate(PointerInput input, List<SceneObject> among)
    {
        if (among.Count == 0)
        {
            return;
        }

        var index = Focused is null ? -1 : among.IndexOf(Focused);
        if (Take(input, Key.Tab))
        {
            Focused = among[(index + 1) % among.Count];
        }
        else if (Take(input, Key.ShiftTab))
        {
            Focused = among[index <= 0 ? among.Count - 1 : index - 1];
        }
        else
        {
            foreach (var (key, dir) in Arrows)
            {
                if (Take(input, key))
                {
                    Focused = Nearest(among, dir) ?? Focused;
                }
            }
        }
    }

    // World directions: y grows upwards.
    private static readonly (Key Key, Vector2 Dir)[] Arrows =
        [(Key.Up, new(0f, 1f)), (Key.Down, new(0f, -1f)), (Key.Left, new(-1f, 0f)), (Key.Right, new(1f, 0f))];

    private bool Take(PointerInput input, Key key)
    {
        if (!input.KeyPressed(key))
        {
            return false;
        }

        input.Consume(key);
        Shown = true;
        scanClock = 0f;
        return true;
    }

    private SceneObject? Nearest(List<SceneObject> among, Vector2 dir)
    {
        if (Focused is null)
        {
            return among[0];
        }

        var from = PointOf(Focused);
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var o in among)
        {
            var p = PointOf(o);
            var d = new Vector2(p.X - from.X, p.Y - from.Y);
            var along = Vector2.Dot(d, dir);
            if (o == Focused || along <= 0.05f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }

        return best;
    }

    private void Glide(Engine engine, Camera camera, float dt)
    {
        Gliding = glideTo is not null;
        if (glideTo is not { } to)
        {
            return;
        }

        var step = GlideSpeed * MathF.Max(dt, engine.Time.RealDeltaTime);
        var d = to - pointer;
        if (d.Length() <= step || step <= 0f)
        {
            pointer = to;
            glideTo = null;
        }
        else
        {
            pointer += Vector3.Normalize(d) * step;
        }

        engine.Input.QueueMove(camera.WorldToScreen(pointer));
    }

    private void Scan(float dt, bool busy)
    {
        if (!Scanning)
        {
            return;
        }

        Shown = true;

        // Each object keeps the scan for the whole time, however it came to have the focus.
        if (busy || glideTo is not null || Focused != scanFocus)
        {
            scanClock = 0f;
            scanFocus = Focused;
            return;
        }

        scanClock += dt;
        var among = Held is null ? targets : places;
        if (scanClock + 1e-4f < ScanInterval || among.Count == 0)
        {
            return;
        }

        scanClock = 0f;
        var index = Focused is null ? -1 : among.IndexOf(Focused);
        Focused = among[(index + 1) % among.Count];
        scanFocus = Focused;
        if (Held is not null)
        {
            glideTo = PointOf(Focused);
        }
        else
        {
            SettleLikely();
        }
    }

    private List<SceneObject> DropPlacesOf(SceneObject obj)
    {
        var found = new List<SceneObject>();
        if (plan?.DropPlaces?.Invoke(obj) is { } drops)
        {
            foreach (var d in drops)
            {
                if (d is { ActiveInHierarchy: true } && d != obj && !found.Contains(d))
                {
                    found.Add(d);
                }
            }
        }

        return found;
    }

    private FocusPlan? FindPlan(Engine engine)
    {
        foreach (var c in engine.AllComponents)
        {
            if (c is FocusPlan p && p.IsAlive && p.SceneObject.ActiveInHierarchy)
            {
                return p;
            }
        }

        return null;
    }

    private void Collect(Engine engine, Camera camera)
    {
        targets.Clear();
        var paused = engine.GamePaused;
        var view = ViewOf(camera);
        foreach (var c in engine.AllComponents)
        {
            if (c is not IPointerHandler || !c.IsAlive || !c.Enabled || c is UiButton { Interactable: false })
            {
                continue;
            }

            var obj = c.SceneObject;
            if (!obj.ActiveInHierarchy || targets.Contains(obj) || (paused && !obj.RunsWhilePaused) || !HasPresentCollider(obj))
            {
                continue;
            }

            // Only what a press at its middle would reach: nothing lies over it there.
            var p = PointOf(obj);
            if (view.Contains(p) && engine.Physics.HitTest(new Vector2(p.X, p.Y), paused) == obj)
            {
                targets.Add(obj);
            }
        }

        if (plan?.Tappables?.Invoke() is { } extra)
        {
            foreach (var obj in extra)
            {
                if (obj is { ActiveInHierarchy: true } && !targets.Contains(obj) && (!paused || obj.RunsWhilePaused)
                    && (HasPresentCollider(obj) || obj.GetComponent<Collider>() is null) && view.Contains(PointOf(obj)))
                {
                    targets.Add(obj);
                }
            }
        }

        if (plan?.Skips is { } skips)
        {
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                if (skips(targets[i]))
                {
                    targets.RemoveAt(i);
                }
            }
        }

        ReadingOrder(targets);
    }

    /// <summary>Top row first, each row left to right; a row holds everything less than a row's height below its top.</summary>
    private void ReadingOrder(List<SceneObject> list)
    {
        // Sorted in place in a list kept from frame to frame: the focus is worked out every frame.
        placed.Clear();
        foreach (var o in list)
        {
            placed.Add((o, PointOf(o)));
        }

        CollectionsMarshal.AsSpan(placed).Sort(TopFirst);
        list.Clear();
        var rowStart = 0;
        for (var i = 0; i <= placed.Count; i++)
        {
            if (i == placed.Count || placed[rowStart].At.Y - placed[i].At.Y > RowHeight)
            {
                CollectionsMarshal.AsSpan(placed).Slice(rowStart, i - rowStart).Sort(LeftFirst);
                for (var j = rowStart; j < i; j++)
                {
                    list.Add(placed[j].Obj);
                }

                rowStart = i;
            }
        }
    }

    // Ties go to the object made first, so the order never depends on the sort.
    // Sorted as spans with plain comparisons: a list sorted with a comparer object makes a new delegate each time.
    private static readonly Comparison<(SceneObject Obj, Vector3 At)> TopFirst =
        (a, b) => a.At.Y != b.At.Y ? b.At.Y.CompareTo(a.At.Y) : a.Obj.Id.CompareTo(b.Obj.Id);

    private static readonly Comparison<(SceneObject Obj, Vector3 At)> LeftFirst =
        (a, b) => a.At.X != b.At.X ? a.At.X.CompareTo(b.At.X) : a.Obj.Id.CompareTo(b.Obj.Id);

    private static Bounds ViewOf(Camera camera)
    {
        var c = camera.SceneObject.Position;
        var half = new Vector3(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize, 1f);
        return new Bounds(c - half, c + half);
    }

    private static bool HasPresentCollider(SceneObject obj) => PresentCollider(obj) is not null;

    private static Collider? PresentCollider(SceneObject obj)
    {
        // By index: a foreach over the read-only list would box its enumerator, and this runs for every target every frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsPresent: true } col)
            {
                return col;
            }
        }

        return null;
    }

    /// <summary>Where a press on the object lands: the middle of its collider, else its position.</summary>
    public static Vector3 PointOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (PresentCollider(obj) is { } c)
        {
            var b = c.Bounds.Center;
            return new Vector3(b.X, b.Y, 0f);
        }

        var p = obj.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    private static Bounds AreaOf(SceneObject obj)
    {
        if (PresentCollider(obj) is { } c)
        {
            return c.Bounds;
        }

        if (obj.GetComponent<Sprite>() is { } s && s.Size.X > 0f)
        {
            var scale = obj.LossyScale;
            return Bounds.FromCenter(obj.Position, new Vector3(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y), 0f));
        }

        return Bounds.FromCenter(obj.Position, new Vector3(1.6f, 1.6f, 0f));
    }
}
