using System.Numerics;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Levels.CheckIn;

/// <summary>
/// The check-in counter, "Passport Scene". The counter stands at the front on the left, its desk top being the
/// area where notes are taken (x -4.04..0.49, y -1.94..-0.34); the passengers come in through the doors on the
/// right, queue behind the desk and leave to the left. The passport lies open on the left with the stamps above
/// it, and the keyboard and the ticket show at the bottom and at the top right, then the cash spot and the notes
/// where the passport lay.
/// </summary>
public static class PassportScene
{
    public const string Name = CheckInNames.Scene;

    /// <summary>Where a note is put down on the check-in counter by keys: well inside the desk top, where notes are taken.</summary>
    public const string CounterTop = "Counter Top";

    private static readonly Vector3 CounterTopAt = new(-1.8f, -1.1f, 0f);

    // The stamp comes down at (-3.08, 0.90): the passport is placed so that its stamp circle lies under it.
    private const float PassportScale = 0.85f;
    private static readonly Vector3 PassportAt = new(-4.355f, 0.13f, 0f);
    private static readonly Vector3 PageAt = PassportAt + (new Vector3(-1.425f, 0.1f, 0f) * PassportScale);
    private static readonly Vector3 MarkOnPage = new(2.925f, 0.1f, 0f);

    private static readonly Vector3 DoorsAt = new(5.3f, 1.05f, 0f);

    private static readonly Vector3 CashSpotAt = new(-4.4f, 0.9f, 0f);

    private const string BlankKey = "images/key-blank";
    private static readonly Color BoardColour = Color.FromHex("#F5F8FAE6");

    // Passengers farther back stand a little deeper, so nearer ones are drawn over them.
    private static readonly (Vector3 Position, float Scale)[] Places =
    [
        (new Vector3(-0.3f, 0.35f, 0f), 1f),
        (new Vector3(1.9f, 0.22f, 0.1f), 0.93f),
        (new Vector3(3.75f, 0.12f, 0.2f), 0.86f),
        (new Vector3(5.45f, 0.02f, 0.3f), 0.8f),
    ];

    // The passengers' objects keep these names in every language; the names written and typed are the language's own.
    private static readonly (string Name, string Animal, string Ink)[] Passengers =
    [
        ("JERRY", "cat", "red"),
        ("BOB", "dog", "blue"),
        ("JIMMY", "monkey", "green"),
        ("CHERRY", "rabbit", "purple"),
    ];

    private static readonly string[] SoundNames =
    [
        Sounds.Click, Sounds.AirplaneDing, Sounds.AirportAnnouncement, Sounds.RubberStamp, Sounds.Vocal,
    ];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = SceneKit.MainCamera(engine);

        Picture(engine, "Hall", "images/bg-hall", Vector3.Zero, new Vector2(15, 10), SceneKit.Background, 0);

        var doors = Doors(engine);
        var hand = Picture(engine, "Hand", "images/hand-point", new Vector3(5.3f, -0.6f, 0), new Vector2(1.2f, 1.2f), SceneKit.Overlay, 10);
        hand.AddComponent<Animator>(a =>
        {
            a.AddState("Point", new AnimationClip(1f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One), new Key<Vector3>(0.5f, new Vector3(1.1f, 1.1f, 1f)), new Key<Vector3>(1f, Vector3.One)));
            a.DefaultState = "Point";
        });

        var travellers = new List<SceneObject>();
        foreach (var (name, animal, _) in Passengers)
        {
            travellers.Add(Passenger(engine, name, animal));
        }

        var places = new List<SceneObject>();
        for (var i = 0; i < Places.Length; i++)
        {
            var place = engine.CreateObject("Place " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            place.LocalPosition = Places[i].Position;
            place.LocalScale = new Vector3(Places[i].Scale, Places[i].Scale, 1f);
            places.Add(place);
        }

        // Passengers who have checked in stop just past the left edge; the pillar there hides them.
        var pillar = Picture(engine, "Pillar", null, new Vector3(-7.1f, 0f, 0), new Vector2(0.8f, 10f), SceneKit.Characters, 60);
        pillar.Require<Sprite>().Color = Color.FromHex("#CCD6DD");
        var edge = Picture(engine, "Pillar Edge", null, new Vector3(0.3f, 0f, 0), new Vector2(0.2f, 10f), SceneKit.Characters, 61, pillar);
        edge.Require<Sprite>().Color = Color.FromHex("#99AAB5");

        // In front of the passengers: they queue and leave behind the desk.
        Picture(engine, "Counter", "images/counter", new Vector3(-1.775f, -2.32f, 0), new Vector2(7.26f, 3.96f), SceneKit.Characters, 50);

        var passport = Picture(engine, "Passport", "images/passport-open", PassportAt, new Vector2(6f, 3.8f), SceneKit.Items, 10);
        passport.LocalScale = new Vector3(PassportScale, PassportScale, 1f);
        passport.SetActive(false);

        var pages = new List<SceneObject>();
        var written = KeyboardButtonScript.NamesIn(engine);
        for (var i = 0; i < Passengers.Length; i++)
        {
            var (name, animal, ink) = Passengers[i];
            pages.Add(DataPage(engine, name, i < written.Count ? written[i] : name, animal, ink));
        }

        var stamps = new List<SceneObject>();
        for (var i = 0; i < Passengers.Length; i++)
        {
            // Low enough to stay clear of the home button in the corner above.
            stamps.Add(StampTool(engine, Passengers[i].Ink, new Vector3(-6.5f + (1.4f * i), 2.95f, 0)));
        }

        // Clear of the speaker button in the top right corner.
        var ticket = Picture(engine, "Ticket", "images/ticket", new Vector3(3.1f, 3.0f, 0), new Vector2(6.4f, 2.8f), SceneKit.UI, 10);
        ticket.SetActive(false);
        var ticketName = engine.CreateObject("Ticket Name", ticket);
        ticketName.LocalPosition = new Vector3(0.85f, 0.45f, 0);
        var ticketLabel = ticketName.AddComponent<TextLabel>(t =>
        {
            t.FontSize = 0.8f;
            t.BoxWidth = 3.8f;
            t.Color = Color.Black;
            t.SortingLayer = SceneKit.UI;
            t.SortingOrder = 11;
        });

        // Where the passport lay, which goes with the keyboard: clear of every key, the Enter key above all, whose tap
        // brings the cash spot out (a tap on both would also take the cash at once), and above the counter's top.
        var cashSpot = Picture(engine, "Cash Spot", "images/cash-spot", CashSpotAt, new Vector2(2.4f, 1.4f), SceneKit.Items, 5);
        cashSpot.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2.4f, 1.4f);
            c.Enabled = false;
        });
        cashSpot.SetActive(false);

        var cashPanel = Picture(engine, "Cash Panel", "images/cash-panel", new Vector3(3.9f, 3.0f, 0), new Vector2(4.08f, 1.68f), SceneKit.UI, 20);
        cashPanel.SetActive(false);
        var cashText = engine.CreateObject("Cash Text");
        cashText.LocalPosition = new Vector3(4.65f, 3.05f, 0);
        cashText.AddComponent<TextLabel>(t =>
        {
            t.FontSize = 0.9f;
            t.BoxWidth = 2.2f;
            t.Color = SceneKit.Ink;
            t.SortingLayer = SceneKit.UI;
            t.SortingOrder = 21;
        });
        cashText.SetActive(false);

        // The notes come out in a square around the cash spot.
        Spot(engine, CheckInNames.Cash100Position, CashSpotAt + new Vector3(-1.2f, 0.7f, 0));
        Spot(engine, CheckInNames.Cash50Position, CashSpotAt + new Vector3(1.2f, 0.7f, 0));
        Spot(engine, CheckInNames.Cash20Position, CashSpotAt + new Vector3(-1.2f, -0.7f, 0));
        Spot(engine, CheckInNames.Cash10Position, CashSpotAt + new Vector3(1.2f, -0.7f, 0));
        var notes = new Dictionary<int, SceneObject>
        {
            [10] = Note(engine, CheckInNames.Cash10, "images/note-10"),
            [20] = Note(engine, CheckInNames.Cash20, "images/note-20"),
            [50] = Note(engine, CheckInNames.Cash50, "images/note-50"),
            [100] = Note(engine, CheckInNames.Cash100, "images/note-100"),
        };

        var queue = engine.CreateObject("Queue");
        var keyboard = engine.CreateObject("Keyboard");

        var hand2 = Picture(engine, CheckInNames.Hand2, "images/hand-point", Vector3.Zero, new Vector2(1.2f, 1.2f), SceneKit.Overlay, 20);
        hand2.Require<Sprite>().Color = Color.WhiteAlpha(0f);

        var right = Right(engine);

        SceneKit.PraiseCueObjects(engine, new Vector3(-0.3f, 1.2f, 0));

        foreach (var sound in SoundNames)
        {
            SceneKit.Sound(engine, sound);
        }

        var counter = camera.AddComponent<PassportCounter>(p =>
        {
            p.doors = doors;
            p.handIndicator = hand;
            p.cat = queue;
            p.passport = passport;
            p.characterData = pages;
            p.stamps = stamps;
            p.keyboard = keyboard;
            p.ticket = ticket;
            p.cashColider = cashSpot;
            p.cashBg = cashPanel;
            p.cashText = cashText;
            p.cash10 = notes[10];
            p.cash20 = notes[20];
            p.cash50 = notes[50];
            p.cash100 = notes[100];
        });
        var manager = queue.AddComponent<CharacterManager>(m =>
        {
            m.myCharacters = travellers;
            m.positions = places;
            m.passportCounter = counter;
        });
        counter.characterManager = manager;
        right.FindChild("Finish")!.Require<UiButton>().OnClick = manager.finishClicked;

        Keys(engine, keyboard, ticketLabel, counter, manager);
        PassportInstructions.Add(engine, counter, manager, ticketLabel);
    }

    /// <summary>
    /// The doors, the stamp and the cash spot take taps the counter tests itself; a note is put down on the desk top;
    /// while the name keyboard is out Enter types. The focus goes to what comes next, down to the next letter's key.
    /// </summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var counter = LevelController.Of<PassportCounter>(engine);
        var queue = engine.FindRequired("Queue").Require<CharacterManager>();
        var top = engine.CreateObject(CounterTop);
        top.Position = CounterTopAt;

        plan.Tappables = () => [counter.doors, counter.CurrentStamp, counter.cashColider];
        plan.DropPlaces = o => o.GetComponent<cashDrag>() is null ? null : [top];
        plan.TakesText = () => counter.keyboard.ActiveInHierarchy;

        // A switch picks the row first, then the key: a missed letter comes back after a stop or two.
        plan.ScanRow = o => o.GetComponent<KeyboardButtonScript>() is null ? null : (int)MathF.Round(o.Position.Y * 100f);
        plan.Likely = () => SceneFocus.Pick(
            engine,
            engine.Find("Finish"),
            counter.generatedCash.LastOrDefault(n => n.GetComponent<cashDrag>() is not null),
            counter.cashColider,
            counter.keyboard.ActiveInHierarchy ? NextKey(counter, queue) : null,
            counter.CurrentStamp,
            counter.doors);
    }

    /// <summary>The key for the next letter of the front passenger's name, Enter once it is all typed, Backspace after a slip.</summary>
    private static SceneObject? NextKey(PassportCounter counter, CharacterManager queue)
    {
        var typed = counter.ticket.FindChild("Ticket Name")?.GetComponent<TextLabel>()?.Text ?? "";
        var name = KeyboardButtonScript.NameOf(counter.Engine, queue.characterName);
        var keys = new List<KeyboardButtonScript>();
        CollectKeys(counter.keyboard, keys);
        string? wanted = name is null ? null
            : typed.Length < name.Length && name.StartsWith(typed, StringComparison.Ordinal) ? name[typed.Length].ToString()
            : typed == name ? CheckInNames.Enter
            : CheckInNames.Backspace;
        return keys.FirstOrDefault(k => k.typingLeter == wanted || (k.typingLeter.Length == 0 && k.SceneObject.Name == wanted))?.SceneObject;
    }

    private static void CollectKeys(SceneObject obj, List<KeyboardButtonScript> into)
    {
        if (obj.GetComponent<KeyboardButtonScript>() is { } key)
        {
            into.Add(key);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            CollectKeys(obj.GetChild(i), into);
        }
    }

    // The frame stays; the two glass panels slide into the wall when the doors' animator is switched on.
    private static SceneObject Doors(Engine engine)
    {
        var doors = Picture(engine, "Doors", "images/door-frame", DoorsAt, new Vector2(3.9f, 4.5f), SortingLayers.Default, 0);
        doors.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(3.9f, 4.5f));
        doors.AddComponent<Animator>(a =>
        {
            a.AddState("Open", new AnimationClip(1.2f, loop: false));
            a.DefaultState = "Open";
            a.Enabled = false;
        });
        const float panelWidth = 1.76f;
        foreach (var (name, side) in new[] { ("Door Left", -1f), ("Door Right", 1f) })
        {
            var panel = Picture(engine, name, side < 0 ? "images/door-left" : "images/door-right", Vector3.Zero, new Vector2(panelWidth, 3.75f), SortingLayers.Default, 1, doors);
            panel.LocalPosition = new Vector3(side * panelWidth / 2f, -0.28f, 0);
            panel.AddComponent<DoorPanel>(d =>
            {
                d.Side = side;
                d.Width = panelWidth;
            });
        }

        return doors;
    }

    // Waiting behind the doors, hidden until its walk begins.
    private static SceneObject Passenger(Engine engine, string name, string animal)
    {
        var passenger = engine.CreateObject(Capitalised(name));
        passenger.LocalPosition = new Vector3(DoorsAt.X, -0.21f, 0.4f);
        passenger.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        passenger.AddComponent<Animator>(a =>
        {
            a.AddState(CheckInNames.Walking, new AnimationClip(0.5f, loop: true).Rotation(
                new Key<float>(0f, 0f), new Key<float>(0.125f, 3f), new Key<float>(0.375f, -3f), new Key<float>(0.5f, 0f)));
            a.AddState(CheckInNames.Standing, new AnimationClip(1f, loop: true).Rotation(new Key<float>(0f, 0f)));
        });
        Picture(engine, "Body", "images/passenger-" + animal, Vector3.Zero, new Vector2(2f, 3.3f), SceneKit.Characters, 0, passenger)
            .AddComponent<PassengerPose>();
        passenger.SetActive(false);
        return passenger;
    }

    private static string Capitalised(string name) => name[..1].ToUpperInvariant() + name[1..].ToLowerInvariant();

    // A data page lies on the passport's left page; its children are the photo, the name to copy, a little plane
    // and, fourth, the stamp mark that the stamp prints on the right page.
    private static SceneObject DataPage(Engine engine, string name, string written, string animal, string ink)
    {
        var page = Picture(engine, "Page " + Capitalised(name), "images/passport-page", PageAt, new Vector2(2.8f, 3.6f), SceneKit.Items, 11);
        page.LocalScale = new Vector3(PassportScale, PassportScale, 1f);
        Picture(engine, "Photo", "images/" + animal, new Vector3(0f, 0.3f, 0), new Vector2(1.4f, 1.4f), SceneKit.Items, 12, page);
        var label = engine.CreateObject("Name", page);
        label.LocalPosition = new Vector3(0f, -1.1f, 0);
        label.AddComponent<TextLabel>(t =>
        {
            t.Text = written;
            t.FontSize = 0.6f;
            t.BoxWidth = 2.3f;
            t.Color = SceneKit.Ink;
            t.SortingLayer = SceneKit.Items;
            t.SortingOrder = 12;
        });
        Picture(engine, "Plane", "images/departure", new Vector3(0.95f, 1.33f, 0), new Vector2(0.4f, 0.4f), SceneKit.Items, 12, page);
        var mark = Picture(engine, "Stamp Mark", "images/stamp-mark-" + ink, MarkOnPage, new Vector2(1.3f, 1.3f), SceneKit.Items, 13, page);
        mark.AddComponent<Stamp>();
        mark.SetActive(false);
        page.SetActive(false);
        return page;
    }

    private static SceneObject StampTool(Engine engine, string ink, Vector3 at)
    {
        var stamp = Picture(engine, "Stamp " + Capitalised(ink), "images/stamp-" + ink, at, new Vector2(1.2f, 1.55f), SceneKit.Items, 30);
        stamp.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.2f, 1.55f));
        FingerSize.On(stamp, 1.2f);
        stamp.SetActive(false);
        return stamp;
    }

    private static void Spot(Engine engine, string name, Vector3 at) => engine.CreateObject(name).LocalPosition = at;

    private static SceneObject Note(Engine engine, string name, string image)
    {
        var note = engine.CreateTemplate(name);
        note.AddComponent<Sprite>(s =>
        {
            s.Image = image;
            s.Size = new Vector2(2f, 1f);
            s.SortingLayer = SceneKit.Items;
            s.SortingOrder = 600;
        });
        note.AddComponent<BoxCollider3D>(c => c.Size = new Vector3(2f, 1f, 0.2f));
        FingerReach.Add(note, new Vector2(2f, 1f));
        return note;
    }

    // Waits off the right edge until the fourth passenger has paid, then slides in with the finish button under it.
    private static SceneObject Right(Engine engine)
    {
        var right = Picture(engine, CheckInNames.Right, "images/right-badge", new Vector3(11f, 0f, 0), new Vector2(2.6f, 2.6f), SceneKit.Overlay, 40);
        right.AddComponent<Animator>(a =>
        {
            a.AddState("Cheer", new AnimationClip(1.2f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One), new Key<Vector3>(0.6f, new Vector3(1.08f, 1.08f, 1f)), new Key<Vector3>(1.2f, Vector3.One)));
            a.DefaultState = "Cheer";
            a.Enabled = false;
        });
        var finish = Picture(engine, "Finish", "images/btn-next", new Vector3(0f, -2.4f, 0), new Vector2(1.6f, 1.6f), SceneKit.Overlay, 41, right);
        finish.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.6f, 1.6f));
        finish.AddComponent<UiButton>();
        return right;
    }

    // The language's capital letters in its alphabet's order, easiest for a child to find, then Backspace and
    // Enter at the end of the last row; the keyboard lays them out for the window (KeyboardFit), every key at least
    // a fingertip on the screen.
    private static void Keys(Engine engine, SceneObject keyboard, TextLabel ticketLabel, PassportCounter counter, CharacterManager manager)
    {
        var letters = engine.Words.Get(KeyboardButtonScript.LettersId);
        var own = new Vector2(KeyboardLayout.OwnKey, KeyboardLayout.OwnKey);
        keyboard.LocalPosition = new Vector3(-2f, -3f, 0);
        keyboard.AddComponent<Sprite>(s =>
        {
            s.Size = new Vector2(10.2f, 3.1f);
            s.Color = BoardColour;
            s.SortingLayer = SceneKit.UI;
            s.SortingOrder = 0;
        });
        keyboard.AddComponent<TypedKeys>();
        var tab = Picture(engine, "Keyboard Tab", null, Vector3.Zero, new Vector2(1f, 1f), SceneKit.UI, 0, keyboard, BoardColour);
        tab.SetActive(false);

        var keys = new List<SceneObject>();
        foreach (var c in letters)
        {
            var letter = c.ToString();
            var key = Key(engine, keyboard, "Key " + letter, BlankKey, own, letter);
            SceneKit.Label(engine, "Key " + letter + " Letter", letter, Vector3.Zero, own.Y * 0.58f, own.X, SceneKit.UI, 2, key, SceneKit.Ink)
                .LocalPosition = new Vector3(0f, 0.03f, 0f);
            keys.Add(key);
        }

        keys.Add(Key(engine, keyboard, CheckInNames.Backspace, "images/key-backspace", KeyboardLayout.OwnBackspace, ""));
        keys.Add(Key(engine, keyboard, CheckInNames.Enter, "images/key-enter", KeyboardLayout.OwnEnter, ""));
        keyboard.AddComponent<KeyboardFit>(f =>
        {
            f.keys = keys;
            f.tab = tab;
        }).Fit();
        keyboard.SetActive(false);

        SceneObject Key(Engine e, SceneObject parent, string name, string image, Vector2 size, string letter)
        {
            var key = Picture(e, name, image, Vector3.Zero, size, SceneKit.UI, 1, parent);
            key.AddComponent<BoxCollider2D>(c => c.Size = size);
            key.AddComponent<KeyboardButtonScript>(k =>
            {
                k.ticketTextPlace = ticketLabel;
                k.typingLeter = letter;
                k.passportCounter = counter;
                k.characterManager = manager;
            });
            return key;
        }
    }
}
