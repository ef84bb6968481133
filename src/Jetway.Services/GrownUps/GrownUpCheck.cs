using System.Globalization;
using System.Numerics;

using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// Stands between a child and anything that leads out of the game or into the grown-ups' settings. A number
/// from 101 to 999 is written out in words ("six hundred and twenty-eight"), said aloud as "ask a grown-up",
/// and must be typed on a number pad and sent with OK. The first wrong digit, an OK too early, the close button
/// or the back key ends it unpassed, without a second try; either way the check goes and the game goes on.
/// Tapping at random has to hit four keys of twelve in a row, so it gets through about once in twenty thousand tries.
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

    // Above the advertisements and the rating form: it is asked for from the rating form.
    private const int Order = 300;
    private static readonly Vector2 KeySize = new(0.95f, 0.95f);
    private static readonly Vector2 OkSize = new(1.9f, 1f);

    public int number;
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

        var pause = GamePause.Hold(engine);
        var root = OverlayKit.Root(engine, RootName);
        OverlayKit.Cover(root, "Grown-up Veil", "images/veil", Order);
        OverlayKit.Picture(root, "Grown-up Panel", "images/panel", Vector2.Zero, new Vector2(8f, 5.6f), Order + 1);
        OverlayKit.Label(root, "Grown-up Title", engine.Words.Get("grownup.title"), new Vector2(-0.4f, 2.1f), 0.55f, 5.5f, Order + 2);

        // Hundreds from 1 to 9 and a remainder that is never 0, so every number reads as two or three parts.
        var drawn = (engine.Random.Range(1, 10) * 100) + engine.Random.Range(1, 100);
        var words = NumberWords.Of(drawn);
        GrownUpCheck? check = null;
        OverlayKit.Button(root, CloseName, "images/btn-close", new Vector2(3.3f, 2.15f), new Vector2(0.9f, 0.9f), Order + 2, () => check?.Cancel());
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
        OverlayKit.Words(ok, engine.Words.Get("button.ok"), OkSize, besideIcon: true, Order + 2, Color.White);
        var voice = OverlayKit.Sound(root, VoiceName, engine.Words.Voice(VoiceName), SoundChannel.Voice);

        check = root.AddComponent<GrownUpCheck>(c =>
        {
            c.answered = answered;
            c.number = drawn;
            c.words = words;
        });
        check.pause = pause;
        check.entry = entry;
        check.ShowTyped();
        voice.Require<AudioSource>().Play();
        return check;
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
        if (Engine.Input.BackPressed)
        {
            Cancel();
        }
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
        Engine.Destroy(SceneObject);
        pause?.Release();
        answered(passed);
    }
}
