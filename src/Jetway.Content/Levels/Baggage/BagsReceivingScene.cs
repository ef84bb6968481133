using System.Numerics;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;
using static Jetway.Game.Levels.Baggage.BaggageNames;

namespace Jetway.Content.Levels.Baggage;

/// <summary>
/// "Bags Receiving": the carousel runs along the bottom of the hall and bends off at the bottom right; each
/// passenger walks in from the left, stands behind the carousel with a bubble showing its bag, and walks out
/// behind the pillar on the right.
/// </summary>
public static class BagsReceivingScene
{
    public const string Name = SceneNames.BagsReceiving;
    public const string HomeButton = "btnhome";
    public const string MenuButton = "btnMenu";
    public const string BagsPositionName = "Bags Position";

    // Bags ride on the carousel's plates at this height; the belt itself sits a little lower.
    public const float BagY = -3.3f;

    /// <summary>Where a riding bag is pointed at: out from behind the left edge, and not yet near the pillar it goes behind.</summary>
    public const float PointedFromX = -7f;
    public const float PointedToX = 4.5f;
    private const float CarouselY = -3.75f;
    private const float SegmentWidth = 2f;
    private static readonly Vector2 BagSize = new(1.3f, 1.3f);

    // The carousel's bags in the order it brings them: nine different pictures, so each bag is told apart.
    private static readonly string[] Bags =
    [
        "suitcase-red", "suitcase-blue", "backpack", "suitcase-green", "suitcase-yellow", "handbag", "suitcase-purple", "suitcase-orange", "briefcase",
    ];

    // Each passenger in order of arrival, its figure and the bag it has come for; the first bag round is the
    // first passenger's, so the game shows what to do straight away.
    private static readonly (string Name, string Figure, string Bag)[] Passengers =
    [
        (Cat, "passenger-cat", "suitcase-red"),
        (Panda, "passenger-panda", "suitcase-yellow"),
        (Bunny, "passenger-rabbit", "suitcase-purple"),
        (Squirel, "passenger-squirrel", "backpack"),
    ];

    // Passengers wait out of sight on the left and walk in one at a time.
    private static readonly Vector3 OffStage = new(-9.4f, Character.CarouselSpot.Y, 0f);

    // The end buttons wait just off the right edge until the level is done.
    private const float EndButtonWaitingX = 9.5f;

    private const int CarouselOrder = 300;
    private const int PillarOrder = 600;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = MainCamera(engine);
        var receiving = camera.AddComponent<BagsReceiving>();
        engine.Look.Lively = true;

        Picture(engine, SceneKit.Background, "images/bg-baggage", Vector3.Zero, new Vector2(15f, 10f), SceneKit.Background);

        var character = engine.CreateObject("Character").AddComponent<Character>();
        for (var i = 0; i < Passengers.Length; i++)
        {
            var (passenger, order, carried) = Passenger(engine, Passengers[i], i, character);
            character.characters.Add(passenger);
            character.orderBox.Add(order);
            character.bags.Add(carried);
        }

        Carousel(engine);

        // Passengers who have their bags stop just past the right edge; the pillar there hides them.
        var pillar = Picture(engine, "Pillar", null, new Vector3(6.85f, 0f, 0), new Vector2(1.4f, 10f), Characters, PillarOrder, color: Color.FromHex("#CCD6DD"));
        Picture(engine, "Pillar Edge", null, new Vector3(-0.6f, 0f, 0), new Vector2(0.2f, 10f), Characters, PillarOrder + 1, pillar, Color.FromHex("#99AAB5"));

        var spawn = engine.CreateObject(BagsPositionName);
        spawn.LocalPosition = new Vector3(-8.6f, BagY, 0f);
        var templates = new List<SceneObject>();
        foreach (var image in Bags)
        {
            var bag = engine.CreateTemplate(image);
            bag.Tag = BagTag;
            bag.LocalPosition = new Vector3(0f, BagY, 0f);
            bag.AddComponent<Sprite>(s =>
            {
                s.Image = "images/" + image;
                s.Size = BagSize;
                s.SortingLayer = Items;
            });
            bag.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.2f, 1.2f));
            FingerReach.Add(bag, FingerReach.Least);
            Marks.OnOwnBagOf(engine, bag, BagSize);
            templates.Add(bag);
        }

        receiving.bags = templates;
        receiving.bagsPosition = spawn;
        receiving.character = character;
        receiving.btnhome = EndButton(engine, HomeButton, "images/btn-home", BagsReceiving.HomeSpot.Y);
        receiving.btnMenu = EndButton(engine, MenuButton, "images/btn-menu", BagsReceiving.MenuSpot.Y);

        Sound(engine, Sounds.Click);
        Sound(engine, Sounds.RightSound);
        Sound(engine, Sounds.WrongButton);
        PraiseCueObjects(engine, new Vector3(Character.CarouselSpot.X, 0.3f, 0));
        BaggageInstructions.Add(engine, receiving);
    }

    /// <summary>A bag is put down with a waiting passenger; at the end the menu and home buttons take taps the claim tests itself.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.DropPlaces = o => o.GetComponent<BagDrag>() is null ? null : WaitingPassengers(engine);
        plan.Likely = () => SceneFocus.Pick(engine, engine.Find(MenuButton), SceneFocus.First<BagDrag>(engine));
        plan.Tappables = () => FocusPlan.Named(engine, MenuButton, HomeButton);

        // The bags ride away: the scan offers them before anything else.
        plan.ScanFirst = o => o.GetComponent<BagDrag>() is not null;
    }

    private static IEnumerable<SceneObject?> WaitingPassengers(Engine engine)
    {
        var queue = engine.FindRequired("Character").Require<Character>();
        return queue.characters.Where(c => c.GetComponent<BoxCollider2D>() is { IsPresent: true });
    }

    // Children in the order the passenger's components count on: 0 the figure, 1 the bag it leaves with,
    // 2 the order bubble whose child 0 shows the bag it wants.
    private static (SceneObject Passenger, SceneObject Order, SceneObject Carried) Passenger(
        Engine engine, (string Name, string Figure, string Bag) p, int index, Character character)
    {
        var order = (index + 1) * 10;
        var passenger = engine.CreateObject(p.Name);
        passenger.LocalPosition = OffStage;
        passenger.AddComponent<Animator>(a =>
        {
            a.DefaultState = StandingState;
            a.AddState(StandingState, new AnimationClip(3f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.75f, 1.5f), new Key<float>(2.25f, -1.5f), new Key<float>(3f, 0f)));
            a.AddState(WalkingState, new AnimationClip(0.5f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.125f, 4f), new Key<float>(0.375f, -4f), new Key<float>(0.5f, 0f)));
        });

        // The upper body takes bags: a bag riding by below never touches it.
        passenger.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.8f, 2.6f);
            c.Offset = new Vector2(0f, 0.25f);
            c.IsTrigger = true;
            c.Enabled = false;
        });
        passenger.AddComponent<BagsReceivingCollision>(b => b.character = character);

        var figure = Picture(engine, p.Name + " Figure", "images/" + p.Figure, Vector3.Zero, new Vector2(2f, 3.3f), Characters, order, passenger);
        figure.LocalPosition = Vector3.Zero;
        figure.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Breath";
            a.AddState("Breath", new AnimationClip(3f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One), new Key<Vector3>(1.5f, new Vector3(1.02f, 1.02f, 1f)), new Key<Vector3>(3f, Vector3.One)));
        });

        var carried = Picture(engine, p.Name + " Bag", "images/" + p.Bag, Vector3.Zero, new Vector2(1.2f, 1.2f), Characters, order + 1, passenger);
        carried.LocalPosition = new Vector3(0.95f, -0.85f, 0f);
        Marks.OnOwnBagOf(engine, carried, new Vector2(1.2f, 1.2f));
        carried.SetActive(false);

        var bubble = Picture(engine, p.Name + " Order", "images/bubble-order", Vector3.Zero, new Vector2(1.9f, 1.8f), Characters, 520, passenger);
        bubble.LocalPosition = new Vector3(1.85f, 1.55f, 0f);
        var wanted = Picture(engine, p.Name + " Wanted Bag", "images/" + p.Bag, Vector3.Zero, new Vector2(1.1f, 1.1f), Characters, 521, bubble);
        wanted.LocalPosition = new Vector3(0.05f, 0.2f, 0f);
        Marks.OnOwnBagOf(engine, wanted, new Vector2(1.1f, 1.1f));
        bubble.SetActive(false);
        return (passenger, bubble, carried);
    }

    // Plates along the bottom up to the bend, then a ramp on top of them sloping off the bottom right on the
    // bags' way out.
    private static void Carousel(Engine engine)
    {
        var carousel = engine.CreateObject("Carousel");
        for (var x = -6.5f; x < BagsReceiving.BendX - 1f; x += SegmentWidth)
        {
            Plate(engine, carousel, new Vector3(x, CarouselY, 0), 0f, CarouselOrder);
        }

        Plate(engine, carousel, new Vector3(BagsReceiving.BendX, CarouselY, 0), 0f, CarouselOrder);

        var bend = new Vector3(BagsReceiving.BendX, BagY, 0f);
        var way = BagsReceiving.CarouselEnd - bend;
        var along = Vector3.Normalize(way);
        var angle = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
        var below = new Vector3(along.Y, -along.X, 0f) * (BagY - CarouselY);
        for (var s = 1f; s < way.Length() + 1f; s += SegmentWidth)
        {
            Plate(engine, carousel, bend + (along * s) + below, angle, CarouselOrder + 1);
        }
    }

    private static void Plate(Engine engine, SceneObject carousel, Vector3 at, float angle, int order) =>
        Picture(engine, "Carousel Plate", "images/carousel-segment", at, new Vector2(SegmentWidth, 2.4f), Characters, order, carousel).LocalRotation = angle;

    // Waits off the right edge with its box off; the level flies it in and switches the box on when it arrives.
    private static SceneObject EndButton(Engine engine, string name, string image, float y)
    {
        var button = Picture(engine, name, image, new Vector3(EndButtonWaitingX, y, 0f), new Vector2(1.3f, 1.3f), UI);
        button.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.3f, 1.3f);
            c.Enabled = false;
        });
        return button;
    }
}
