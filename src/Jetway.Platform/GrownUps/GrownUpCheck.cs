using System.Globalization;
using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// Stands between a child and anything that leads out of the game: a sum with a carry, said aloud as "ask a
/// grown-up", answered with one of three big cards. Each check draws a new sum. A wrong card or the close
/// button ends it unpassed; either way the check goes and the game goes on.
/// </summary>
public sealed class GrownUpCheck : Component
{
    public const string RootName = "Grown-up Check";
    public const string QuestionName = "Grown-up Question";
    public const string AnswerPrefix = "Grown-up Answer ";
    public const string CloseName = "Grown-up Close";
    public const string VoiceName = "ask-grown-up";
    public const string VoiceClip = "sounds/ask-grown-up";

    // Above the advertisements and the rating form: it is asked for from the rating form.
    private const int Order = 300;
    private const int ChoiceCount = 3;
    private static readonly Vector2 CardSize = new(2f, 1.5f);

    public int first;
    public int second;
    public List<int> choices = [];
    public Action<bool> answered = null!;

    private GamePause? pause;
    private bool finished;

    public int Answer => first + second;

    /// <summary>Puts a new check on the view; <paramref name="answered"/> hears once whether it was passed.</summary>
    public static GrownUpCheck Ask(Engine engine, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(answered);

        // Both numbers from 6 to 9: the sum always carries, which small children cannot yet do in their heads.
        var a = engine.Random.Range(6, 10);
        var b = engine.Random.Range(6, 10);
        var choices = Choices(engine.Random, a + b);

        var pause = GamePause.Hold(engine);
        var root = OverlayKit.Root(engine, RootName);
        OverlayKit.Cover(root, "Grown-up Veil", "images/veil", Order);
        OverlayKit.Picture(root, "Grown-up Panel", "images/panel", Vector2.Zero, new Vector2(8f, 5.6f), Order + 1);
        OverlayKit.Label(root, "Grown-up Title", "Ask a grown-up", new Vector2(-0.4f, 1.75f), 0.6f, 5.5f, Order + 2);
        OverlayKit.Label(root, QuestionName, $"{a} + {b} = ?", new Vector2(0f, 0.55f), 1f, 6f, Order + 2);

        GrownUpCheck? check = null;
        for (var i = 0; i < choices.Count; i++)
        {
            var value = choices[i];
            var text = value.ToString(CultureInfo.InvariantCulture);
            var card = OverlayKit.Button(root, AnswerPrefix + text, "images/panel-small", new Vector2(-2.4f + (2.4f * i), -1.15f), CardSize, Order + 2, () => check?.Choose(value));
            OverlayKit.Label(card, AnswerPrefix + text + " Number", text, new Vector2(0f, -0.05f), 0.9f, CardSize.X, Order + 3);
        }

        OverlayKit.Button(root, CloseName, "images/btn-close", new Vector2(3.2f, 2f), new Vector2(1f, 1f), Order + 2, () => check?.Cancel());
        var voice = OverlayKit.Sound(root, VoiceName, VoiceClip);

        check = root.AddComponent<GrownUpCheck>(c =>
        {
            c.first = a;
            c.second = b;
            c.choices = choices;
            c.answered = answered;
        });
        check.pause = pause;
        voice.Require<AudioSource>().Play();
        return check;
    }

    public void Choose(int value) => Finish(value == Answer);

    public void Cancel() => Finish(false);

    private void Finish(bool passed)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Engine.Destroy(GameObject);
        pause?.Release();
        answered(passed);
    }

    /// <summary>The answer and two near misses, in a random order.</summary>
    private static List<int> Choices(GameRandom random, int answer)
    {
        var misses = new List<int>();
        for (var d = -3; d <= 3; d++)
        {
            if (d != 0)
            {
                misses.Add(answer + d);
            }
        }

        var choices = new List<int> { answer };
        while (choices.Count < ChoiceCount)
        {
            var pick = random.Range(0, misses.Count);
            choices.Add(misses[pick]);
            misses.RemoveAt(pick);
        }

        for (var i = choices.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (choices[i], choices[j]) = (choices[j], choices[i]);
        }

        return choices;
    }
}
