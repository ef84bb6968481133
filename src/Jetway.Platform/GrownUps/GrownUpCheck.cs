using System.Globalization;
using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// Stands between a child and anything that leads out of the game: two sums with a carry, one after the other,
/// said aloud as "ask a grown-up", each answered with one of three big cards. Each check draws new sums. A wrong
/// card or the close button ends it unpassed; either way the check goes and the game goes on.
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

    // Two sums in a row: a child tapping cards at random gets through one time in nine, not one in three.
    private const int RoundsToPass = 2;
    private static readonly Vector2 CardSize = new(2f, 1.5f);

    public int first;
    public int second;
    public List<int> choices = [];
    public Action<bool> answered = null!;

    private GamePause? pause;
    private SceneObject? round;
    private int roundsPassed;
    private bool finished;

    public int Answer => first + second;

    /// <summary>Puts a new check on the view; <paramref name="answered"/> hears once whether it was passed.</summary>
    public static GrownUpCheck Ask(Engine engine, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(answered);

        var pause = GamePause.Hold(engine);
        var root = OverlayKit.Root(engine, RootName);
        OverlayKit.Cover(root, "Grown-up Veil", "images/veil", Order);
        OverlayKit.Picture(root, "Grown-up Panel", "images/panel", Vector2.Zero, new Vector2(8f, 5.6f), Order + 1);
        OverlayKit.Label(root, "Grown-up Title", "Ask a grown-up", new Vector2(-0.4f, 1.75f), 0.6f, 5.5f, Order + 2);

        GrownUpCheck? check = null;
        OverlayKit.Button(root, CloseName, "images/btn-close", new Vector2(3.2f, 2f), new Vector2(1f, 1f), Order + 2, () => check?.Cancel());
        var voice = OverlayKit.Sound(root, VoiceName, VoiceClip);

        check = root.AddComponent<GrownUpCheck>(c => c.answered = answered);
        check.pause = pause;
        check.NewRound();
        voice.Require<AudioSource>().Play();
        return check;
    }

    public void Choose(int value)
    {
        if (value != Answer)
        {
            Finish(false);
        }
        else if (++roundsPassed < RoundsToPass)
        {
            NewRound();
        }
        else
        {
            Finish(true);
        }
    }

    public void Cancel() => Finish(false);

    /// <summary>A fresh sum with its three cards, in place of the last one.</summary>
    private void NewRound()
    {
        if (round is not null)
        {
            round.SetActive(false);
            Engine.Destroy(round);
        }

        // Both numbers from 6 to 9: the sum always carries, which small children cannot yet do in their heads.
        first = Engine.Random.Range(6, 10);
        second = Engine.Random.Range(6, 10);
        choices = Choices(Engine.Random, Answer);

        round = Engine.CreateObject("Grown-up Round", SceneObject);
        OverlayKit.Label(round, QuestionName, $"{first} + {second} = ?", new Vector2(0f, 0.55f), 1f, 6f, Order + 2);
        foreach (var (value, i) in choices.Select((v, i) => (v, i)))
        {
            var text = value.ToString(CultureInfo.InvariantCulture);
            var card = OverlayKit.Button(round, AnswerPrefix + text, "images/panel-small", new Vector2(-2.4f + (2.4f * i), -1.15f), CardSize, Order + 2, () => Choose(value));
            OverlayKit.Label(card, AnswerPrefix + text + " Number", text, new Vector2(0f, -0.05f), 0.9f, CardSize.X, Order + 3);
        }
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
