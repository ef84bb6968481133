using System.Numerics;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Hangar.HangarNames;

namespace Jetway.Content.Levels.Hangar;

/// <summary>
/// "Hanger Clean": the plane stands in the middle of the hangar, muddy all over, with a scratch, a broken window
/// and a dent. The four tool buttons wait on the floor at the bottom left; a fetched tool comes up from under its
/// button to the work spot on the floor under the plane's belly, and a finished one rolls off to the right.
/// </summary>
public static class HangerCleanScene
{
    public const string Name = HangarNames.Scene;

    public const string BtnShower = "btnShower";
    public const string BtnBuff = "btnBuff";
    public const string BtnGlue = "btnGlue";
    public const string BtnHammer = "btnHammer";
    public const string Dust = "Dust";
    public const string Indicator = "Indicator";
    public const string Spray = "Spray";
    public const string NextButton = Game.Shell.NextButton.Name;

    // The plane stands on the floor line of the background; the defects sit where its picture has room for them.
    private static readonly Vector3 PlaneAt = new(0f, -0.4f, 0f);
    private static readonly Vector2 PlaneSize = new(11f, 4.6f);
    private static readonly Vector3 ScratchAt = PlaneAt + new Vector3(-0.9f, -0.45f, 0f);
    private static readonly Vector3 WindowAt = PlaneAt + new Vector3(2.05f, 0.12f, 0f);
    private static readonly Vector3 DentAt = PlaneAt + new Vector3(-2.9f, -0.05f, 0f);

    // The first marker goes on the thickest of the mud, on the body in front of the wing.
    private static readonly Vector3 MudAt = PlaneAt + new Vector3(-0.6f, -0.4f, 0f);

    // The body of the plane, nose to the right, in the plane's own units: where the shower washes.
    private static readonly Vector2[] BodyOutline =
    [
        new(-5.1f, -1.25f), new(4.6f, -1.25f), new(5.45f, -0.55f), new(5.45f, 0.05f), new(4.9f, 0.45f), new(-5.1f, 0.45f),
    ];

    // The tool buttons in a row on the floor, clear of the bottom edge; each tool waits out of sight below its
    // button and comes up past it when fetched.
    private const float ButtonY = -3.55f;
    private const float ToolWaitY = -6.2f;
    private static readonly Vector2 ButtonSize = new(1.6f, 1.6f);
    private static readonly Vector2 ToolSize = new(1.6f, 1.6f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = SceneKit.MainCamera(engine);
        var hangar = camera.AddComponent<HangerClean>();

        SceneKit.Picture(engine, SceneKit.Background, "images/bg-hangar", Vector3.Zero, new Vector2(15f, 10f), SceneKit.Background);

        var plane = SceneKit.Picture(engine, HangarNames.Plane, "images/plane-side", PlaneAt, PlaneSize, SortingLayers.Default, 0);
        plane.AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = BodyOutline;
            c.IsTrigger = true;
        });
        var dust = SceneKit.Picture(engine, Dust, "images/defect-dust", PlaneAt, PlaneSize, SortingLayers.Default, 1);
        var scratch = Defect(engine, Scratch, "images/defect-scratch", ScratchAt, new Vector2(1.9f, 0.9f), new Vector2(1.9f, 1f));
        var window = Defect(engine, BrokenGlass, "images/defect-crack", WindowAt, new Vector2(0.9f, 0.9f), new Vector2(1.1f, 1.1f));
        var dent = Defect(engine, Dent, "images/defect-dent", DentAt, new Vector2(1.3f, 1f), new Vector2(1.3f, 1.1f));

        // Each defect's contact fades its own picture; the dust is a picture of its own over the plane.
        foreach (var carrier in new[] { plane, scratch, window, dent })
        {
            carrier.AddComponent<HangerCollision>(h =>
            {
                h.dust = dust;
                h.scratch = scratch;
                h.brokenWindow = window;
                h.dent = dent;
            });
        }

        // Over the defects and under the tools; transparent until the first stage begins.
        var indicator = SceneKit.Picture(engine, Indicator, "images/marker-ring", MudAt, new Vector2(1.8f, 1.8f), SortingLayers.Default, 5, color: Color.WhiteAlpha(0f));

        var btnShower = ToolButton(engine, BtnShower, "images/btn-tool-shower", -6.2f);
        var btnBuff = ToolButton(engine, BtnBuff, "images/btn-tool-buff", -4.4f);
        var btnGlue = ToolButton(engine, BtnGlue, "images/btn-tool-glue", -2.6f);
        var btnHammer = ToolButton(engine, BtnHammer, "images/btn-tool-hammer", -0.8f);

        var shower = MakeShower(engine, Waiting(btnShower));
        var buff = MakeBuffMachine(engine, Waiting(btnBuff));
        var glue = MakeGlueTube(engine, Waiting(btnGlue));
        var hammer = MakeHammer(engine, Waiting(btnHammer));

        // Points up at the tool on the work spot, shown when a tool is let go before its repair is done.
        SceneKit.Picture(engine, HintHands.Hand, "images/hand-point", HangerClean.WorkSpot + new Vector3(0.35f, -1.45f, 0f), new Vector2(1.2f, 1.2f), SceneKit.UI, 5, color: Color.WhiteAlpha(0f));

        var next = SceneKit.NextButton(engine, 10, hangar.finishClicked);

        SceneKit.Sound(engine, Sounds.Click);
        SceneKit.Sound(engine, Sounds.ShowerSound, loop: true);
        SceneKit.Sound(engine, Sounds.Machine, loop: true);
        SceneKit.Sound(engine, Sounds.WaterDrip, loop: true);
        SceneKit.Sound(engine, Sounds.Hammering);

        hangar.btnNext = next;
        hangar.plane = plane;
        hangar.btnShower = btnShower;
        hangar.btnBuff = btnBuff;
        hangar.btnGlue = btnGlue;
        hangar.btnHammer = btnHammer;
        hangar.shower = shower;
        hangar.buff = buff;
        hangar.glue = glue;
        hangar.hammer = hammer;
        hangar.scratch = scratch;
        hangar.brokenWindow = window;
        hangar.dent = dent;
        hangar.indicator = indicator;
        HangarInstructions.Add(engine, hangar, plane.Require<HangerCollision>());
    }

    /// <summary>The tool buttons take taps the hangar tests itself; a tool is put down, and rubbed, on the marker.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var hangar = LevelController.Of<HangerClean>(engine);
        SceneObject[] buttons = [hangar.btnShower, hangar.btnBuff, hangar.btnGlue, hangar.btnHammer];
        plan.Tappables = () => buttons;
        plan.DropPlaces = o => o.GetComponent<HangerDrag>() is null ? null : [hangar.indicator];
        plan.Rubs = place => place == hangar.indicator;
        plan.Likely = () => SceneFocus.Pick(engine, [SceneFocus.First<HangerDrag>(engine), .. buttons, engine.Find(NextButton)]);
    }

    // Its contact area stays shut until its tool has arrived.
    private static SceneObject Defect(Engine engine, string name, string image, Vector3 position, Vector2 size, Vector2 area)
    {
        var defect = SceneKit.Picture(engine, name, image, position, size, SortingLayers.Default, 2);
        defect.AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = Rectangle(area);
            c.IsTrigger = true;
            c.Enabled = false;
        });
        return defect;
    }

    // The controller tests presses on the buttons itself, and opens each in its turn.
    private static SceneObject ToolButton(Engine engine, string name, string image, float x)
    {
        var button = SceneKit.Picture(engine, name, image, new Vector3(x, ButtonY, 0f), ButtonSize, SceneKit.UI, 0);
        button.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = ButtonSize;
            c.Enabled = false;
        });
        return button;
    }

    private static Vector3 Waiting(SceneObject button) => button.Position with { Y = ToolWaitY };

    // A tool's outline is both what the finger picks up and what works on a defect.
    private static SceneObject Tool(Engine engine, string name, string image, Vector3 position, Vector2 size)
    {
        var tool = SceneKit.Picture(engine, name, image, position, size, SceneKit.Items, 0);
        tool.AddComponent<PolygonCollider2D>(c => c.Points = Rectangle(size));
        return tool;
    }

    private static SceneObject MakeShower(Engine engine, Vector3 at)
    {
        var shower = Tool(engine, Shawer, "images/shower", at, ToolSize);

        // The spray, the shower's first child: drops from the head, down and to the left. Drawn behind the
        // shower, so a press there still picks the shower up.
        var spray = engine.CreateObject(Spray, shower);
        spray.LocalPosition = new Vector3(-0.2f, 0.2f, 0f);
        spray.AddComponent<ParticleEffect>(p =>
        {
            p.Image = "images/droplet";
            p.Burst = 6;
            p.Rate = 40f;
            p.EmitDuration = -1f;
            p.Lifetime = 0.6f;
            p.Speed = 4f;
            p.Direction = 225f;
            p.Spread = 35f;
            p.Gravity = -6f;
            p.StartSize = 0.4f;
            p.EndSize = 0.15f;
            p.StartColor = Color.FromHex("#55ACEE");
            p.EndColor = Color.FromHex("#BBDDF5").WithAlpha(0f);
            p.SortingLayer = SceneKit.Items;
            p.SortingOrder = -1;
        });
        return shower;
    }

    private static SceneObject MakeBuffMachine(Engine engine, Vector3 at)
    {
        var buff = Tool(engine, BuffMachine, "images/buff-machine", at, new Vector2(1.8f, 1.8f));

        // The pad's shine, which flutters while the machine is held.
        var pad = Part(engine, Buff, "images/particle-dot", buff, new Vector3(0f, -0.55f, 0f), new Vector2(1.3f, 0.3f), 1, Color.WhiteAlpha(0.7f));
        pad.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Spin";
            a.AddState("Spin", new AnimationClip(0.2f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.1f, new Vector3(0.8f, 1.2f, 1f)),
                new Key<Vector3>(0.2f, Vector3.One)));
        });

        var sparks = engine.CreateObject(Effects.Sparks, buff);
        sparks.LocalPosition = new Vector3(0f, -0.6f, 0f);
        sparks.AddComponent<ParticleEffect>(p =>
        {
            p.Image = "images/spark";
            p.Burst = 4;
            p.Rate = 40f;
            p.EmitDuration = -1f;
            p.Lifetime = 0.5f;
            p.Speed = 2.5f;
            p.Gravity = -3f;
            p.StartSize = 0.55f;
            p.EndSize = 0.1f;
            p.StartColor = Color.FromHex("#FFCC4D");
            p.EndColor = Color.FromHex("#FFAC33").WithAlpha(0f);
            p.SortingLayer = SceneKit.Items;
            p.SortingOrder = 2;
        });
        return buff;
    }

    private static SceneObject MakeGlueTube(Engine engine, Vector3 at)
    {
        var glue = Tool(engine, Glue, "images/glue", at, ToolSize);

        // The red cap at the nozzle wiggles while glue comes out, and a drop hangs there while the tube is held.
        var cap = Part(engine, GlueCap, null, glue, new Vector3(0.42f, -0.6f, 0f), new Vector2(0.22f, 0.22f), 1, Color.FromHex("#DD2E44"));
        cap.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Squeeze";
            a.AddState("Squeeze", new AnimationClip(0.4f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.1f, 20f), new Key<float>(0.3f, -20f), new Key<float>(0.4f, 0f)));
        });

        var drop = Part(engine, GlueDrop, "images/droplet", glue, new Vector3(0.55f, -0.8f, 0f), new Vector2(0.4f, 0.4f), 2, Color.WhiteAlpha(0f));
        drop.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Drip";
            a.AddState("Drip", new AnimationClip(0.6f, loop: true).Position(
                new Key<Vector3>(0f, new Vector3(0.55f, -0.8f, 0f)),
                new Key<Vector3>(0.6f, new Vector3(0.75f, -1.1f, 0f))));
        });
        return glue;
    }

    private static SceneObject MakeHammer(Engine engine, Vector3 at)
    {
        var hammer = Tool(engine, Hammer, "images/hammer", at, ToolSize);
        hammer.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Tap";
            a.AddState("Tap", new AnimationClip(0.35f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.15f, 30f), new Key<float>(0.35f, 0f)));
        });
        return hammer;
    }

    // A moving part of a tool, placed in the tool's own units so that it turns and travels with it.
    private static SceneObject Part(Engine engine, string name, string? image, SceneObject tool, Vector3 local, Vector2 size, int order, Color color)
    {
        var part = SceneKit.Picture(engine, name, image, Vector3.Zero, size, SceneKit.Items, order, tool, color);
        part.LocalPosition = local;
        return part;
    }

    private static Vector2[] Rectangle(Vector2 size)
    {
        var h = size / 2f;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
    }
}
