using System.Numerics;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;
using static Jetway.Game.Levels.Security.SecurityNames;

namespace Jetway.Content.Levels.Security;

/// <summary>
/// "Security Checking": passengers queue on the right, put their bags on the belt, step round the scanner to
/// its left side and wait while the child takes the forbidden items out to the tray at the bottom.
/// </summary>
public static class SecurityCheckingScene
{
    // Each passenger, front of the queue first: the figure, the bag, and the two things that may not fly.
    private static readonly (string Name, string Figure, string Bag, string BagItem, string BagItemImage, string Item, string ItemImage)[] Passengers =
    [
        ("Cat", "passenger-cat", "suitcase-blue", "Scissors", "scissors", "Lotion", "lotion-bottle"),
        ("Panda", "passenger-panda", "suitcase-green", "Hammer", "hammer", "Water Pistol", "water-pistol"),
        ("Lion", "passenger-lion", "suitcase-orange", "Saw", "saw", "Firecracker", "firecracker"),
    ];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = SceneKit.MainCamera(engine);
        engine.Look.Lively = true;

        Picture(engine, SceneKit.Background, "images/bg-security", Vector3.Zero, new Vector2(15, 10), SceneKit.Background);

        // The belt runs under the scanner; its right end is where bags go down, at bagPosition0.
        Picture(engine, "Belt", "images/belt-long", new Vector3(-2.6f, -1.78f, 0), new Vector2(9f, 0.6f), SortingLayers.Default, -1);
        Picture(engine, Support, "images/scanner-support", new Vector3(-2.39f, -2.45f, 0), new Vector2(5.6f, 1.4f), TableItemsLayer);
        Picture(engine, Machine, "images/scanner", new Vector3(-2.39f, -0.1f, 0), new Vector2(5f, 3.4f), TableItemsLayer);

        // While a bag is inside, the tunnel glows and a lamp on top blinks.
        var glow = engine.CreateObject("Scan Glow");
        glow.LocalPosition = new Vector3(-2.39f, -0.33f, 0);
        glow.AddComponent<Sprite>(s =>
        {
            s.Size = new Vector2(3.9f, 2.35f);
            s.Color = Color.FromHex("#55ACEE").WithAlpha(0.35f);
            s.SortingLayer = CatItemsLayer;
            s.SortingOrder = -1;
        });
        glow.SetActive(false);
        var lamp = Picture(engine, "Scan Lamp", "images/particle-dot", new Vector3(-3.6f, 1.6f, 0), new Vector2(0.9f, 0.9f), CatItemsLayer, 6);
        lamp.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Blink";
            a.AddState("Blink", new AnimationClip(0.6f, loop: true).Colors(
                new Key<Color>(0f, Color.FromHex("#DD2E44")),
                new Key<Color>(0.3f, Color.FromHex("#FFCC4D")),
                new Key<Color>(0.6f, Color.FromHex("#DD2E44"))));
        });
        lamp.SetActive(false);

        var lines = Picture(engine, "Machine Lines", "images/scanner-lines", new Vector3(-2.39f, -0.4f, 0), new Vector2(3.6f, 2f), CatItemsLayer, 5);
        lines.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Scan";
            a.AddState("Scan", new AnimationClip(1f, loop: true).Position(
                new Key<Vector3>(0f, new Vector3(-2.39f, -0.4f, 0)),
                new Key<Vector3>(0.5f, new Vector3(-2.0f, -0.4f, 0)),
                new Key<Vector3>(1f, new Vector3(-2.39f, -0.4f, 0))));
        });

        // The passenger stands right of the bag it puts down, so the bag never covers its face.
        var bagCheckPosition = Spot(engine, "Bag Check Position", new Vector3(2.7f, -2.6f, 0), 0.9f);
        var bagPosition0 = Spot(engine, "Bag Position 0", new Vector3(1.3f, -0.88f, 0), 1f);

        // Everyone waits at the same spot left of the scanner, a little nearer than the queue.
        var positions = new List<SceneObject>();
        for (var i = 0; i < Passengers.Length; i++)
        {
            positions.Add(Spot(engine, i == 0 ? "Waiting Spot" : $"Waiting Spot {i + 1}", new Vector3(-6.1f, -2.45f, 0), 0.85f));
        }

        var queue = engine.CreateObject("cat");
        var characters = new List<SceneObject>();
        var bags = new List<SceneObject>();
        var bagItems = new List<SceneObject>();
        var carriedItems = new List<SceneObject>();
        for (var i = 0; i < Passengers.Length; i++)
        {
            var (passenger, bag, bagItem, item) = Passenger(engine, Passengers[i], i);
            characters.Add(passenger);
            bags.Add(bag);
            bagItems.Add(bagItem);
            carriedItems.Add(item);
        }

        var tray = Picture(engine, "Tray", "images/tray", new Vector3(0f, -5.07f, 0), new Vector2(2.8f, 1.3f), CatItemsLayer, 2);
        tray.AddComponent<BoxCollider3D>(c =>
        {
            c.Size = new Vector3(3.2f, 1.8f, 1f);
            c.IsTrigger = true;
        });
        tray.AddComponent<ProItemsColided>();
        tray.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Tray In";
            a.AddState("Tray In", new AnimationClip(0.6f, loop: false).Position(
                new Key<Vector3>(0f, new Vector3(0f, -5.07f, 0)),
                new Key<Vector3>(0.6f, new Vector3(0f, -3.75f, 0))));
        });

        // Points down at the tray while an item is held.
        var hand = Picture(engine, Hand2, "images/hand-point-down", new Vector3(0f, -2.3f, 0), new Vector2(1.2f, 1.2f), SceneKit.UI);
        hand.Require<Sprite>().Color = Color.WhiteAlpha(0f);
        hand.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Point";
            a.AddState("Point", new AnimationClip(0.8f, loop: true).Position(
                new Key<Vector3>(0f, new Vector3(0f, -2.2f, 0)),
                new Key<Vector3>(0.4f, new Vector3(0f, -2.55f, 0)),
                new Key<Vector3>(0.8f, new Vector3(0f, -2.2f, 0))));
        });

        var next = NextButton(engine, 0, null);
        var manager = queue.AddComponent<CharacterManagerSecurity>(m =>
        {
            m.myCharacters = characters;
            m.bags = bags;
            m.proItemsBag = bagItems;
            m.proItemsCharacter = carriedItems;
            m.bagCheckPosition = bagCheckPosition;
            m.bagPosition0 = bagPosition0;
            m.positions = positions;
            m.machineLines = lines;
            m.checkingTime = [glow, lamp];
            m.btnNext = next;
        });
        next.Require<UiButton>().OnClick = manager.finishClicked;

        SceneKit.Sound(engine, Sounds.Click);
        SceneKit.Sound(engine, Sounds.ConveyorBelt);
        SceneKit.Sound(engine, Sounds.BurglarAlarm);
        SceneKit.PraiseCueObjects(engine, new Vector3(1.54f, -1.2f, 0));

        // The controller comes last, once everything it is given exists.
        manager.securityChecking = camera.AddComponent<SecurityChecking>(c =>
        {
            c.cat = queue;
            c.characterManagerSecurity = manager;
            c.tray = tray;
        });
        SecurityInstructions.AddChecking(engine, manager);
    }

    /// <summary>A forbidden item is put down on the tray; the focus goes to the next button once it is in, else to an item.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.DropPlaces = o => o.GetComponent<SecurityCheckingDrag>() is null ? null : [engine.Find("Tray")];
        plan.Likely = () => SceneFocus.Pick(engine, engine.Find(Game.Shell.NextButton.Name), SceneFocus.First<SecurityCheckingDrag>(engine));
    }

    private static SceneObject Spot(Engine engine, string name, Vector3 position, float scale)
    {
        var spot = engine.CreateObject(name);
        spot.LocalPosition = position;
        spot.LocalScale = new Vector3(scale, scale, 1f);
        return spot;
    }

    // A passenger's children: 0 feet, 1 figure (body, hands, and the bag that shows in the right hand once it is
    // back from the scanner), then the bag and the carried item, which leave the passenger during the check.
    private static (SceneObject Passenger, SceneObject Bag, SceneObject BagItem, SceneObject Item) Passenger(
        Engine engine,
        (string Name, string Figure, string Bag, string BagItem, string BagItemImage, string Item, string ItemImage) p,
        int index)
    {
        var order = (Passengers.Length - index) * 10;
        var passenger = engine.CreateObject(p.Name);
        passenger.LocalPosition = new Vector3(4.2f + (1.25f * index), -1.5f + (0.1f * index), 0);
        var queueScale = 0.75f - (0.03f * index);
        passenger.LocalScale = new Vector3(queueScale, queueScale, 1f);
        passenger.AddComponent<Animator>(a =>
        {
            a.DefaultState = StandingState;
            a.AddState(StandingState, new AnimationClip(3f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.75f, 1.5f), new Key<float>(2.25f, -1.5f), new Key<float>(3f, 0f)));
            a.AddState(WalkingState, new AnimationClip(0.5f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.125f, 4f), new Key<float>(0.375f, -4f), new Key<float>(0.5f, 0f)));
        });

        engine.CreateObject("Feet", passenger).LocalPosition = new Vector3(0, -1.6f, 0);
        var figure = Picture(engine, p.Name + " Figure", "images/" + p.Figure, Vector3.Zero, new Vector2(2f, 3.3f), SceneKit.Characters, order, passenger);

        // A slow breath, so that nobody in the queue looks frozen.
        figure.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Breath";
            a.AddState("Breath", new AnimationClip(3f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One), new Key<Vector3>(1.5f, new Vector3(1.02f, 1.02f, 1f)), new Key<Vector3>(3f, Vector3.One)));
        });
        var body = engine.CreateObject("Body", figure);
        var hands = engine.CreateObject("Hands", body);
        engine.CreateObject("Left Hand", hands).LocalPosition = new Vector3(-0.85f, -0.5f, 0);
        engine.CreateObject("Chest", hands).LocalPosition = new Vector3(0f, -0.2f, 0);
        var rightHand = engine.CreateObject("Right Hand", hands);
        rightHand.LocalPosition = new Vector3(0.95f, -0.75f, 0);
        var carried = Picture(engine, p.Name + " Bag In Hand", "images/" + p.Bag, Vector3.Zero, new Vector2(1.2f, 1.2f), SceneKit.Characters, order + 1, rightHand);
        carried.SetActive(false);

        var bag = Picture(engine, p.Name + " Bag", "images/" + p.Bag, new Vector3(0.95f, -0.75f, 0), new Vector2(1.2f, 1.2f), SceneKit.Characters, order + 1, passenger);
        bag.LocalRotation = -8f;
        var bagItem = Item(engine, p.BagItem, p.BagItemImage, Vector3.Zero, bag);
        var item = Item(engine, p.Item, p.ItemImage, new Vector3(0f, -0.35f, 0), passenger);
        return (passenger, bag, bagItem, item);
    }

    private static SceneObject Item(Engine engine, string name, string image, Vector3 position, SceneObject parent)
    {
        var item = Picture(engine, name, "images/" + image, position, new Vector2(1.1f, 1.1f), SceneKit.Items, 0, parent);
        item.AddComponent<BoxCollider3D>(c => c.Size = new Vector3(1.3f, 1.3f, 1f));
        FingerReach.Add(item, FingerReach.Least);
        item.AddComponent<SecurityCheckingDrag>();
        item.SetActive(false);
        return item;
    }
}
