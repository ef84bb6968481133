using System.Globalization;
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>
/// The check-in counter: the doors, the passport and its stamps, the start of the ticket step and the cash step.
/// Which step a passenger is in follows from which objects and colliders are showing, not from a state field:
/// at each moment only the colliders of the current step are enabled on active objects.
/// </summary>
public sealed class PassportCounter : Component
{
    private static readonly Vector3 StampAbovePage = new(-3.05f, 1.36f, 0f);
    private static readonly Vector3 StampOnPage = new(-3.08f, 0.9021491f, 0f);
    private static readonly Vector3 StampLifted = new(-3.08f, 1.52f, 0f);

    public SceneObject doors = null!;
    public SceneObject handIndicator = null!;
    public SceneObject cat = null!;
    public CharacterManager characterManager = null!;
    public SceneObject passport = null!;

    /// <summary>The passengers' data pages in passenger order; the first is the current one. Child 3 is its stamp mark.</summary>
    public List<SceneObject> characterData = [];

    public List<SceneObject> stamps = [];
    public int stampCounter;

    /// <summary>The stamp that waits for its tap now, or none once every passenger has had one.</summary>
    public SceneObject? CurrentStamp => stampCounter >= 0 && stampCounter < stamps.Count ? stamps[stampCounter] : null;

    public int charactersDone;
    public SceneObject keyboard = null!;
    public SceneObject ticket = null!;
    public int nameCharacterCount = 1;
    public SceneObject cashColider = null!;
    public SceneObject cashBg = null!;
    public SceneObject cashText = null!;
    public SceneObject cash10 = null!;
    public SceneObject cash20 = null!;
    public SceneObject cash50 = null!;
    public SceneObject cash100 = null!;

    public int randomlyGenerated;
    public int left;
    public int answer;
    public int total;
    public int cashOnTable;
    public int leftCash;
    public List<SceneObject> generatedCash = [];

    /// <summary>Where the tapped stamp stood; it jumps back there after coming down on the page.</summary>
    private Vector3 stampOriginalPosition { get => Engine.Run<CheckInState>().stampOriginalPosition; set => Engine.Run<CheckInState>().stampOriginalPosition = value; }

    private int done;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Hide);
    }

    protected override void OnFrame()
    {
        if (!Engine.Input.Pressed)
        {
            return;
        }

        var world = Engine.MainCamera!.ScreenToWorld(Engine.Input.Position);
        var hit = new Vector2(world.X, world.Y);

        // A tap that lies in more than one area counts for each of them.
        if (Hits(doors, hit))
        {
            OpenDoors();
        }

        if (Hits(cashColider, hit))
        {
            TakeCash();
        }

        if (done > 3)
        {
            return;
        }

        if (Hits(stamps[stampCounter], hit))
        {
            StampTapped(stamps[stampCounter]);
        }
    }

    private static bool Hits(SceneObject obj, Vector2 point) =>
        obj.GetComponent<BoxCollider2D>() is { IsPresent: true } box && box.Bounds.Contains(point);

    private void OpenDoors()
    {
        Sounds.Play(Engine, Sounds.AirplaneDing);
        doors.Require<BoxCollider2D>().Enabled = false;
        doors.Require<Animator>().Enabled = true;
        handIndicator.Require<Sprite>().Color = Color.WhiteAlpha(0f);
        handIndicator.Position = cashColider.Position;
        Sounds.Play(Engine, Sounds.AirportAnnouncement);
        cat.Require<CharacterManager>().BeginWalkIn();
    }

    private void TakeCash()
    {
        handIndicator.Require<Sprite>().Color = Color.WhiteAlpha(0f);
        cashColider.Require<BoxCollider2D>().Enabled = false;
        cashBg.SetActive(true);
        cashText.SetActive(true);
        charactersDone++;
        generateCash();
    }

    private void StampTapped(SceneObject stamp)
    {
        Sounds.Play(Engine, Sounds.Click);
        stampOriginalPosition = stamp.Position;
        stamp.Require<BoxCollider2D>().Enabled = false;
        Engine.Log.Debug("Stamp Original Position: " + Format(stampOriginalPosition));
        StartRoutine(StampDown(stamp));
        StopStampPulses();
        done++;
        CallAfter(nameof(stampWait), 3f);
    }

    // Over the page, down onto it and up again, then straight back to where the stamp stood.
    private IEnumerator<Wait> StampDown(SceneObject stamp)
    {
        yield return Wait.For(stamp.MoveTo(StampAbovePage, 2f));
        yield return Wait.For(stamp.MoveTo(StampOnPage, 0.5f));
        yield return Wait.For(stamp.MoveTo(StampLifted, 0.5f));
        stamp.Position = stampOriginalPosition;
    }

    private void StopStampPulses()
    {
        foreach (var stamp in stamps)
        {
            GreyPulse.Stop(stamp.Require<Sprite>());
        }
    }

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");

    /// <summary>A passenger has reached the counter: the passport opens and its stamp waits to be tapped.</summary>
    public void stampPassport()
    {
        passport.SetActive(true);
        if (characterManager.myCharacters[0].Position.Y != characterManager.positions[0].Position.Y)
        {
            return;
        }

        StopStampPulses();
        characterData[0].SetActive(true);
        GreyPulse.Begin(stamps[stampCounter].Require<Sprite>());
        foreach (var stamp in stamps)
        {
            stamp.SetActive(true);
        }
    }

    /// <summary>Three seconds after the tap the stamp is down: the mark shows and the ticket comes out.</summary>
    public void stampWait()
    {
        stamps[stampCounter].SetActive(false);
        Sounds.Play(Engine, Sounds.RubberStamp);
        characterData[0].Child(CheckInNames.StampMark).SetActive(true);
        makeTicket();
    }

    /// <summary>The name step: the stamps go, the keyboard and the ticket come out.</summary>
    public void makeTicket()
    {
        foreach (var stamp in stamps)
        {
            stamp.SetActive(false);
        }

        keyboard.SetActive(true);
        ticket.SetActive(true);
        Engine.Log.Debug("Sound Counter: " + nameCharacterCount.ToString(CultureInfo.InvariantCulture));
        if (nameCharacterCount == 1)
        {
            nameCharacterCount = 2;
            StartRoutine(nameCharacter());
        }
    }

    /// <summary>The spoken prompt to type the name, heard for the first passenger only.</summary>
    public IEnumerator<Wait> nameCharacter()
    {
        Sounds.Play(Engine, Sounds.Vocal);
        yield return Wait.Seconds(3);
    }

    /// <summary>The name is right: the amount is drawn and the hand points at the cash spot.</summary>
    public void sortCash()
    {
        cashColider.Require<BoxCollider2D>().Enabled = true;
        handIndicator.Require<Sprite>().Color = Color.White;

        // k is 46 to 50 with equal chances, so the amount is 470, 480, 490, 500 or 510.
        var k = Engine.Random.Range(46, 51);
        randomlyGenerated = (10 * k) + 10;
        cashText.Require<TextLabel>().Text = randomlyGenerated.ToString(CultureInfo.InvariantCulture);
        left = randomlyGenerated;
        leftCash = randomlyGenerated;
    }

    /// <summary>Lays out notes for what is still in <see cref="left"/>, largest first, until nothing is left.</summary>
    public void generateCash()
    {
        while (left >= 10)
        {
            var (value, template, spotName) = left switch
            {
                >= 100 => (100, cash100, CheckInNames.Cash100Position),
                >= 50 => (50, cash50, CheckInNames.Cash50Position),
                >= 20 => (20, cash20, CheckInNames.Cash20Position),
                _ => (10, cash10, CheckInNames.Cash10Position),
            };

            answer = left / value;
            var spot = Engine.FindRequired(spotName).Position;
            for (var i = 0; i < answer; i++)
            {
                var note = Engine.Instantiate(template, spot);
                GreyPulse.Begin(note.Require<Sprite>());
                var drag = note.AddComponent<cashDrag>();
                generatedCash.Add(note);
                drag.passportCounter = this;
            }

            total = answer * value;
            left -= answer * value;
            cashOnTable += answer;
        }
    }

    /// <summary>A note dropped on the counter: the amount counts down and the note glides to its slot.</summary>
    public void placingCashOnCounter(SceneObject cash, Vector3 positions, int sortingOrder, int receiveCash)
    {
        leftCash -= receiveCash;
        cashText.Require<TextLabel>().Text = leftCash.ToString(CultureInfo.InvariantCulture);
        Engine.Log.Debug("Left Cash: " + leftCash.ToString(CultureInfo.InvariantCulture));
        cashOnTable--;
        cash.MoveTo(positions, 1f).OnComplete(() => Landed(cash, sortingOrder));
    }

    private void Landed(SceneObject cash, int sortingOrder)
    {
        var sprite = cash.Require<Sprite>();
        sprite.SortingOrder = sortingOrder;
        GreyPulse.Stop(sprite);
        Sounds.Play(Engine, Sounds.Click);
        if (cashOnTable != 0)
        {
            return;
        }

        cashBg.SetActive(false);
        passport.SetActive(false);
        keyboard.SetActive(false);
        ticket.SetActive(false);
        characterData[0].SetActive(false);
        cashColider.SetActive(false);
        cashText.SetActive(false);
        characterData.RemoveAt(0);
        characterManager.goBack();
        stampCounter++;

        // A note still gliding goes with the rest; its landing never comes.
        foreach (var note in generatedCash)
        {
            note.KillTweens();
            Engine.Destroy(note);
        }

        generatedCash.Clear();
    }
}
