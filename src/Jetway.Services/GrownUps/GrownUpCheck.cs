using System.Globalization;
using System.Numerics;

using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// Stands between a child and anything that leads out of the game or into the grown-ups' settings. A product of
/// two two-digit numbers is written out in words ("twelve times twenty-three"), never read aloud (the voice only
/// says to ask a grown-up), and its three-digit answer must be typed on the number pad or with the digit keys
/// and sent with OK: a child who reads number words still cannot work it out. The first wrong digit, an OK too
/// early, the close button or the back key ends it unpassed, without a second try; either way the check goes and
/// the game goes on. Tapping at random has to hit four keys of twelve in a row, so it gets through about once in
/// twenty thousand tries. A tap that ends it ends there: for a moment afterwards nothing under it can be pressed.
/// </summary>
public sealed class GrownUpCheck : Component
{
    public const string RootName = "Grown-up Check";
    public const string QuestionName = "Grown-up Question";
    public const string EntryName = "Grown-up Entry";
    public const string DigitPrefix = "Grown-up Digit ";
    public const string OkName = "Grown-up OK";
    public const string CloseName = "Grown-up Close";
    public const string VoiceName = "ask-grown-up";
    public const string VeilName = "Grown-up Veil";
    public const string ClosingName = "Grown-up Check Closing";

    /// <summary>How long after the check goes taps still land on nothing: the rest of a double tap is not the game's.</summary>
    public const float GuardSeconds = 0.4f;

    // Above the advertisements and the rating form: it is asked for from the rating form.
    private const int Order = 300;
    private static readonly Vector2 KeySize = new(0.95f, 0.95f);
    private static readonly Vector2 OkSize = new(1.9f, 1f);
    private static readonly Vector2 CloseSize = new(0.9f, 0.9f);

    public int number;
    public int left;
    public int right;
    public string words = "";
    public string typed = "";
    public Action<bool> answered = null!;

    private GamePause? pause;
    private TextLabel entry = null!;
    private bool finished;

    public int Answer => number;

    private string AnswerText => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts a new check on the view; <paramref name="answered"/> hears once whether it was passed.</summary>
    public static GrownUpCheck Ask(Engine engine, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(answered);

        // A new check takes the place of the last one's closing moment.
        if (engine.Find(ClosingName) is { } closing)
        {
            engine.Destroy(closing);
        }

        var pause = GamePause.Hold(engine);
        var root = OverlayKit.Root(engine, RootName);
        OverlayKit.Cover(root, VeilName, "images/veil", Order);

        // In a small window the whole check grows, until its smallest button (the close button) is a fingertip on the screen.
        FingerSize.On(root, CloseSize.Y);
        OverlayKit.Picture(root, "Grown-up Panel", "images/panel", Vector2.Zero, new Vector2(8f, 5.6f), Order + 1);
        OverlayKit.Label(root, "Grown-up Title", engine.Words.Get("grownup.title"), new Vector2(-0.4f, 2.1f), 0.55f, 5.5f, Order + 2);

        var (a, b) = DrawFactors(engine.Random);
        var drawn = a * b;
        // English writes the numbers out; the other languages have no number words here yet and write the product
        // with digits ("12 × 23"), which a young child cannot work out either.
        var words = engine.Words.Language == CatalogueWords.English
            ? NumberWords.Of(a) + " times " + NumberWords.Of(b)
            : a.ToString(CultureInfo.InvariantCulture) + " × " + b.ToString(CultureInfo.InvariantCulture);
        GrownUpCheck? check = null;
        OverlayKit.Button(root, CloseName, "images/btn-close", new Vector2(3.3f, 2.15f), CloseSize, Order + 2, () => check?.Cancel());
        OverlayKit.Label(root, "Grown-up Prompt", engine.Words.Get("grownup.prompt"), new Vector2(0f, 1.4f), 0.36f, 7f, Order + 2);
        OverlayKit.Label(root, QuestionName, words, new Vector2(0f, 0.85f), 0.46f, 7.4f, Order + 2);
        var entry = OverlayKit.Label(root, EntryName, "", new Vector2(0f, 0.1f), 0.6f, 4f, Order + 2);
        for (var d = 0; d < 10; d++)
        {
            var digit = d;
            var slot = d == 0 ? 9 : d - 1;
            var at = new Vector2(-3.2f + (1.08f * (slot % 5)), slot < 5 ? -0.85f : -1.95f);
            var text = d.ToString(CultureInfo.InvariantCulture);
            OverlayKit.Button(root, DigitPrefix + text, "images/num-" + text, at, KeySize, Order + 2, () => check?.Type(digit));
        }

        var ok = OverlayKit.Button(root, OkName, "images/btn-ok", new Vector2(2.85f, -1.4f), OkSize, Order + 2, () => check?.Send());
        ButtonWords.Write(ok, engine.Words.Get("button.ok"), OkSize, besideIcon: true, Color.White);
        var voice = OverlayKit.Sound(root, VoiceName, engine.Words.Voice(VoiceName), SoundChannel.Voice);

        check = root.AddComponent<GrownUpCheck>(c =>
        {
            c.answered = answered;
            c.number = drawn;
            c.left = a;
            c.right = b;
            c.words = words;
        });
        check.pause = pause;
        check.entry = entry;
        check.ShowTyped();
        voice.Require<AudioSource>().Play();
        return check;
    }

    // Two factors from 11 to 89, neither a multiple of ten, whose product has three digits: 11 x 11 = 121 at least.
    private static (int A, int B) DrawFactors(GameRandom random)
    {
        while (true)
        {
            var a = random.Range(11, 32);
            var b = random.Range(11, (999 / a) + 1);
            if (a % 10 != 0 && b % 10 != 0)
            {
                return (a, b);
            }
        }
    }

    /// <summary>One key of the pad: the next digit of the number goes on, any other ends the check.</summary>
    public void Type(int digit)
    {
        if (finished)
        {
            return;
        }

        var next = typed + digit.ToString(CultureInfo.InvariantCulture);
        if (!AnswerText.StartsWith(next, StringComparison.Ordinal))
        {
            Finish(false);
            return;
        }

        typed = next;
        ShowTyped();
    }

    /// <summary>OK: passed when the whole number is there.</summary>
    public void Send() => Finish(typed == AnswerText);

    public void Cancel() => Finish(false);

    // The back key is a way out too; the game under the check stands still and does not see it.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.BackPressed)
        {
            Cancel();
            return;
        }

        for (var d = 0; d < 10; d++)
        {
            if (input.KeyPressed(Key.D0 + d))
            {
                Type(d);
            }
        }
    }

    // Everything goes at once but an empty cover, which takes the taps that follow for a moment and then goes too.
    private void Guard()
    {
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var part = SceneObject.GetChild(i);
            if (part.GetComponent<BoxCollider2D>() is { } c && part.Name == VeilName)
            {
                part.Require<Sprite>().Color = Color.WhiteAlpha(0f);
                c.Enabled = true;
            }
            else
            {
                part.SetActive(false);
            }
        }

        SceneObject.Name = ClosingName;
        StartRoutine(GoAfterGuard());
    }

    private IEnumerator<Wait> GoAfterGuard()
    {
        yield return Wait.Seconds(GuardSeconds);
        Engine.Destroy(SceneObject);
    }

    private void ShowTyped()
    {
        // A place for every digit still to come, so the grown-up sees how many are wanted.
        var shown = typed + new string('_', AnswerText.Length - typed.Length);
        entry.Text = string.Join(' ', shown.ToCharArray());
    }

    private void Finish(bool passed)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Guard();
        pause?.Release();
        answered(passed);
    }
}
