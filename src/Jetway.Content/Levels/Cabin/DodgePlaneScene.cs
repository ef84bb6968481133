using System.Numerics;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Levels.Cabin;

/// <summary>
/// "Dodge Plane": the child's plane flies on the right, facing left, with its up and down buttons beside it;
/// the other planes come from the left and the sky slides past. The flight bar along the top fills towards
/// the airport.
/// </summary>
public static class DodgePlaneScene
{
    public const string Name = SceneNames.DodgePlane;

    public const string Background = "bg";
    public const string FlightBar = "Flight Bar";
    public const string ButtonUp = "btnUp";
    public const string ButtonDown = "btnDown";

    /// <summary>A flight of about eighteen planes: long enough to be a journey, short enough for a small child.</summary>
    public const float StartingBarWidth = 1.4f;

    // The planes fly far out of a 15-unit view on both sides, so the camera looks at the part of the sky where
    // the child's plane flies (x 29.11) and lands (x 17.32), with room on the right for the buttons.
    private static readonly Vector3 ViewCentre = new(24.5f, 0f, 0f);

    private static readonly (string Name, string Image)[] Traffic =
    [
        ("Plane Red", "images/plane-traffic-red"),
        ("Plane Green", "images/plane-traffic-green"),
        ("Plane Purple", "images/plane-traffic-purple"),
        ("Plane Yellow", "images/plane-traffic-yellow"),
    ];

    private static readonly Vector2 PlaneSize = new(2.4f, 1.2f);
    private const float ButtonX = 31.1f;
    // Starts clear of the home button in the top left corner.
    private const float BarLeft = 18.9f;
    private const float BarY = 3.45f;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = MainCamera(engine);
        camera.LocalPosition = ViewCentre with { Z = -10f };
        engine.Look.Lively = true;
        var pilot = camera.AddComponent<dodgePlane>();
        var handling = camera.AddComponent<planeHandling>();

        // Two skies side by side: wherever the scroll has got to, one of them fills the view.
        var bg = engine.CreateObject(Background);
        bg.Position = ViewCentre;
        var skySize = new Vector2(bgScroll.Wrap, 10f);
        Picture(engine, "Sky", "images/bg-sky", Vector3.Zero, skySize, SceneKit.Background, 0, bg);
        Picture(engine, "Sky Behind", "images/bg-sky", new Vector3(-bgScroll.Wrap, 0f, 0f), skySize, SceneKit.Background, 0, bg);
        bg.AddComponent<bgScroll>();

        var traffic = Traffic.Select(t => TrafficPlane(engine, t.Name, t.Image)).ToList();
        var plane = PlayersPlane(engine);
        var bar = FlightProgress(engine);

        var up = Button(engine, ButtonUp, "images/btn-up", new Vector3(ButtonX, 0.95f, 0f), new Vector2(1.4f, 1.4f), null);
        var down = Button(engine, ButtonDown, "images/btn-down", new Vector3(ButtonX, -0.95f, 0f), new Vector2(1.4f, 1.4f), null);

        var replay = ReplayButton(engine, handling);
        var exp = CrashPuff(engine, plane);
        exp.AddComponent<DodgePlaneFollow>(f => f.target = plane);

        plane.AddComponent<planeCollision>(c =>
        {
            c.dodgeplane = pilot;
            c.replayButton = replay;
        });

        pilot.planehandling = handling;
        pilot.myPlane = plane;
        pilot.bg = bg;
        pilot.btnUp = up;
        pilot.btnDown = down;
        handling.planes = traffic;
        handling.bar = bar;
        handling.dodgeplane = pilot;

        Sound(engine, Sounds.PlaneLanding);
        CabinInstructions.AddFlight(engine, pilot, plane);
    }

    /// <summary>
    /// The plane itself follows a finger dragging it; the keys and the switch steer with the buttons. While the plane
    /// flies the scan goes between those two only, so that no steering time goes by on the corner buttons; Tab reaches
    /// them all, and after a bump the scan goes round them all too.
    /// </summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.Tappables = () => FocusPlan.Named(engine, ButtonUp, ButtonDown);
        plan.Skips = o => o.GetComponent<planeDrag>() is not null
            || (engine.Focus.Scanning && engine.Find(planeHandling.ReplayButton) is null
                && o.Name is not (ButtonUp or ButtonDown));
        plan.HoldKeys[Key.Up] = () => engine.Find(ButtonUp);
        plan.HoldKeys[Key.Down] = () => engine.Find(ButtonDown);
        plan.Likely = () => SceneFocus.Pick(engine, engine.Find(planeHandling.ReplayButton), engine.Find(ButtonUp));
    }

    /// <summary>One of the other planes, flying right towards the child's plane, humming as it sets off.</summary>
    private static SceneObject TrafficPlane(Engine engine, string name, string image)
    {
        var template = engine.CreateTemplate(name);
        template.Tag = planeCollision.PlaneTag;
        template.AddComponent<Sprite>(s =>
        {
            s.Image = image;
            s.Size = PlaneSize;
            s.SortingLayer = Characters;
        });

        // Only the body counts, not the wings or the tail: a near miss is a miss.
        template.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.8f, 0.4f);
            c.Offset = new Vector2(0.1f, -0.08f);
            c.IsTrigger = true;
        });
        template.AddComponent<AudioSource>(a =>
        {
            a.Clip = Sounds.ClipOf("plane-pass");
            a.Volume = 0.35f;
        });
        return template;
    }

    /// <summary>The child's plane at its height 0, with a light on its tail that twinkles.</summary>
    private static SceneObject PlayersPlane(Engine engine)
    {
        var plane = Picture(engine, planeDrag.PlaneName, "images/plane-player", new Vector3(dodgePlane.PlaneX, 0f, 0f), PlaneSize, Characters, 5);

        // The crash shape hugs the body and is only as tall as a finger needs to take hold of it.
        plane.AddComponent<PolygonCollider2D>(c => c.Points =
        [
            new(-1.1f, -0.12f), new(-0.8f, 0.3f), new(0.9f, 0.3f), new(1.1f, -0.12f), new(0.9f, -0.5f), new(-0.8f, -0.5f),
        ]);
        plane.AddComponent<planeDrag>();

        // A finger takes hold anywhere on the picture, and more in a small window; only the outline crashes.
        FingerReach.Add(plane, PlaneSize);

        var beacon = Picture(engine, "Plane Beacon", "images/glowing-star", Vector3.Zero, new Vector2(0.4f, 0.4f), Characters, 6, plane);
        beacon.LocalPosition = new Vector3(0.95f, 0.5f, 0f);
        beacon.AddComponent<BlinkEffect>();
        return plane;
    }

    /// <summary>The bar along the top that grows to the right with every plane, towards the airport at its end.</summary>
    private static SceneObject FlightProgress(Engine engine)
    {
        var full = planeHandling.FullBar;
        Picture(engine, "Flight Bar Frame", "images/bar-frame", new Vector3(BarLeft + (full / 2f), BarY, 0f), new Vector2(full + 0.4f, 0.7f), UI, 0);
        var bar = Picture(engine, FlightBar, "images/bar-fill-plain", new Vector3(BarLeft + (StartingBarWidth / 2f), BarY, 0f), new Vector2(StartingBarWidth, 0.4f), UI, 1);
        bar.AddComponent<DodgePlaneBarEdge>(e => e.left = BarLeft);

        var airport = Picture(engine, "Airport", "images/arrival", new Vector3(BarLeft + full + 0.8f, BarY, 0f), new Vector2(1f, 1f), UI, 2);

        // Sparkles round the airport twinkle to say that this is where the flight is going.
        var sparkles = engine.CreateObject("Airport Sparkles", airport);
        sparkles.LocalPosition = Vector3.Zero;
        var parts = new List<Sprite>();
        foreach (var (x, y, size) in new[] { (-0.5f, 0.35f, 0.35f), (0.55f, 0.25f, 0.3f), (0.1f, -0.5f, 0.3f) })
        {
            var part = Picture(engine, "Airport Sparkle", "images/sparkles", Vector3.Zero, new Vector2(size, size), UI, 3, sparkles);
            part.LocalPosition = new Vector3(x, y, 0f);
            parts.Add(part.Require<Sprite>());
        }

        sparkles.AddComponent<SkinnedSprite>(m => m.Parts.AddRange(parts));
        sparkles.AddComponent<BlinkEffectMesh>();
        return bar;
    }

    /// <summary>The way to fly again after a bump, hidden until then, gently pulsing once shown.</summary>
    private static SceneObject ReplayButton(Engine engine, planeHandling handling)
    {
        var replay = Button(engine, planeHandling.ReplayButton, "images/btn-replay", ViewCentre + new Vector3(0f, 0.4f, 0f), new Vector2(2.2f, 2.2f), handling.replay, UI, 10);
        replay.Require<UiButton>().Interactable = false;
        replay.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Pulse";
            a.AddState("Pulse", new AnimationClip(1.2f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.6f, new Vector3(1.1f, 1.1f, 1f)),
                new Key<Vector3>(1.2f, Vector3.One)));
        });
        Label(engine, "Replay Words", engine.Words.Get("cabin.flyAgain"), ViewCentre + new Vector3(0f, -1.3f, 0f), 0.6f, 4f, UI, 10, replay);
        replay.SetActive(false);
        return replay;
    }

    /// <summary>A bump, not a bang: soft puffs of cloud with a few stars, and no crash sound.</summary>
    private static SceneObject CrashPuff(Engine engine, SceneObject plane)
    {
        var exp = engine.CreateObject(Effects.Exp);
        exp.Position = plane.Position;
        exp.AddComponent<ParticleEffect>(p =>
        {
            p.Image = "images/puff";
            p.Burst = 10;
            p.Lifetime = 1.3f;
            p.Speed = 1.6f;
            p.Gravity = 0.4f;
            p.StartSize = 1.3f;
            p.EndSize = 0.5f;
            p.StartColor = Color.White;
            p.EndColor = Color.WhiteAlpha(0f);
            p.SortingLayer = Items;
            p.SortingOrder = 5;
        });
        return exp;
    }
}
