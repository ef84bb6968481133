/*
 * Checks the tween runner through the moves, turns, colour changes and fills that a scene object,
 * its sprite and an image offer. Most tests open a bare scene, start a tween, run the headless
 * host for some simulated seconds and compare the value reached. Time advances only through the
 * host, at 60 frames a second, so results are repeatable and frame counts can be exact. The
 * remaining checks cover pausing, killing, delays, repeats and targets that disappear.
 */
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class TweenTests
{
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void Ease_StartsAtZeroAndEndsAtOne_WithoutAJumpAtEitherEnd(Ease ease)
    {
        // The ends are compared exactly and the points just inside them with a tolerance, so a
        // curve that jumps in its first or last thousandth is caught.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, 0.001f), 0.01f);
        Assert.Equal(1f, Easing.Evaluate(ease, 0.999f), 0.01f);
    }

    /// <summary>
    /// At half time the default gives 1 - (1 - 0.5)² = 0.75, so x is 7.5 on the way from 0 to 10;
    /// InQuad gives 0.5² = 0.25, so x is 2.5.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void Tween_HalfWayThrough_IsWhereItsEaseSays_OutQuadUnlessTold(Ease? ease, float progress)
    {
        var (host, thing, _, _) = Open();
        var tween = thing.MoveXTo(10f, 1f);
        if (ease is { } e)
        {
            tween.SetEase(e);
        }

        host.RunFor(0.5f);

        Assert.Equal(progress * 10f, thing.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(0.1f, 6, 1)]
    [InlineData(1f, 60, 1)]
    [InlineData(4f, 240, 1)]
    [InlineData(1f, 180, 3)]
    public void Tween_OfSomeSeconds_CompletesAfterThatManySecondsOfFrames(float seconds, int frames, int loops)
    {
        var (host, thing, _, _) = Open();
        var completedOn = new List<long>();
        thing.MoveXTo(1f, seconds).SetLoops(loops).OnComplete(() => completedOn.Add(host.Engine.Time.Frame));

        // The extra second would expose a completion that fires twice or after each repeat; three
        // loops of one second must report once, on frame 180.
        host.RunFor((seconds * loops) + 1f);

        Assert.Equal([frames], completedOn);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("move x")]
    [InlineData("rotate")]
    [InlineData("scale")]
    [InlineData("jump")]
    [InlineData("colour")]
    [InlineData("fill")]
    public void Tween_WhenItCompletes_HasAppliedItsFinalValueBeforeTheCompletionRuns(string kind)
    {
        var (host, thing, sprite, bar) = Open();
        var end = new Vector3(2.5f, -1.25f, 0f);
        // These are functions rather than values because the property has to be read inside the
        // completion callback, at the moment it runs.
        Func<object> read = kind switch
        {
            "move" or "jump" => () => thing.Position,
            "move x" => () => thing.Position.X,
            "rotate" => () => thing.Rotation,
            "scale" => () => thing.LocalScale,
            "colour" => () => sprite.Color,
            _ => () => bar.FillAmount,
        };
        // The cast in the first arm gives the switch a common tuple type with an object in it; the
        // other arms hold vectors, floats and colours.
        var (tween, expected) = kind switch
        {
            "move" => (thing.MoveTo(end, 0.7f), (object)end),
            "jump" => (thing.JumpTo(end, 2f, 3, 0.7f), end),
            "move x" => (thing.MoveXTo(2.5f, 0.7f), 2.5f),
            "rotate" => (thing.RotateTo(75f, 0.7f), 75f),
            "scale" => (thing.ScaleTo(new Vector3(2f, 3f, 1f), 0.7f), new Vector3(2f, 3f, 1f)),
            "colour" => (sprite.ColorTo(Color.Grey, 0.7f), Color.Grey),
            _ => (bar.FillTo(0.4f, 0.7f), 0.4f),
        };
        var seen = new List<object>();
        // OutElastic swings past its target before settling, so exact equality below needs the
        // final value to be set outright, not left where the last step of the curve put it.
        tween.SetEase(Ease.OutElastic).OnComplete(() => seen.Add(read()));

        host.RunFor(2f);

        Assert.Equal([expected], seen);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void GreyPulse_RestartsEachRepeatFromTheColourItBeganWith_AndStandsStillOncePaused()
    {
        var (host, _, sprite, _) = Open();
        sprite.Color = new Color(1f, 0.8f, 0.2f);
        sprite.ColorTo(Color.Grey, 1f).SetLoops(-1);

        var samples = new List<Color>();
        // The samples fall at 0.25, 1.25 and 2.25 seconds, the same point of three repeats. If a
        // repeat set off from the grey reached by the one before, the later samples would differ
        // from the first.
        host.RunFor(0.25f);
        samples.Add(sprite.Color);
        host.RunFor(1f);
        samples.Add(sprite.Color);
        host.RunFor(1f);
        samples.Add(sprite.Color);
        sprite.PauseTweens();
        // White is set by hand after the pause; a tween still running would overwrite it during
        // the next second and a half.
        sprite.Color = Color.White;
        host.RunFor(1.5f);

        Assert.All(samples, c => AssertClose(samples[0], c));
        Assert.Equal(Color.White, sprite.Color);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("killed")]
    [InlineData("killed through the runner")]
    [InlineData("each tween killed")]
    public void Tween_PausedOrKilled_StaysWhereItWas_AndNeverCompletes(string how)
    {
        var (host, thing, sprite, _) = Open();
        var completed = 0;
        var move = thing.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed++);
        var colour = sprite.ColorTo(Color.Black, 1f).OnComplete(() => completed++);
        host.RunFor(0.5f);

        // The move belongs to the object and the colour tween to its sprite, so stopping one
        // leaves the other running; each way of stopping has to name both.
        switch (how)
        {
            case "paused":
                thing.PauseTweens();
                sprite.PauseTweens();
                break;
            case "killed":
                thing.KillTweens();
                sprite.KillTweens();
                break;
            case "killed through the runner":
                host.Engine.Tweens.Kill(thing);
                host.Engine.Tweens.Kill(sprite);
                break;
            default:
                move.Kill();
                colour.Kill();
                break;
        }

        var (position, tint) = (thing.Position, sprite.Color);
        host.RunFor(2f);

        Assert.Equal(0, completed);
        Assert.Equal(position, thing.Position);
        Assert.Equal(tint, sprite.Color);
        // Guards against an empty pass: at half time the default ease has x near 3.75, so the
        // tween had really started and was not yet finished.
        Assert.InRange(position.X, 2f, 4.5f);
    }

    [Fact]
    public void Tween_PausedThenResumed_GoesOnToItsEnd()
    {
        var (host, thing, _, _) = Open();
        var completed = 0;
        thing.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed++);
        host.RunFor(0.5f);
        thing.PauseTweens();
        host.RunFor(2f);

        host.Engine.Tweens.Resume(thing);
        // Half a second of the tween is left, as the two paused seconds do not count; the extra
        // tenth leaves room for the last frame.
        host.RunFor(0.6f);

        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(5f, 0f, 0f), thing.Position);
    }

    [Theory]
    [InlineData("object destroyed", false)]
    [InlineData("sprite removed", false)]
    [InlineData("object destroyed", true)]
    [InlineData("sprite removed", true)]
    [InlineData("scene left", true)]
    public void Tween_OfATargetThatIsGone_StopsSilently_AndIsLetGo_PausedOrNot(string how, bool paused)
    {
        var (host, thing, sprite, _) = Open();
        var completed = 0;
        thing.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed++);
        sprite.ColorTo(Color.Black, 1f).OnComplete(() => completed++);
        host.RunFor(0.5f);
        if (paused)
        {
            thing.PauseTweens();
            sprite.PauseTweens();
        }

        switch (how)
        {
            case "object destroyed":
                host.Engine.Destroy(thing);
                break;
            case "sprite removed":
                sprite.Remove();
                // Removing the sprite ends only the colour tween. The object lives on with its
                // move, which has to be killed here for the count to reach zero.
                thing.KillTweens();
                break;
            default:
                host.Engine.LoadScene(Stage.Name);
                break;
        }

        host.RunFor(1f);

        Assert.Equal(0, completed);
        // A paused tween gets no further steps in which to notice that its target is gone, so the
        // count checks that the runner drops it all the same and does not hold on to dead objects.
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void Tween_WithADelay_WaitsThenCallsItsStartActionOnce_AndSetsOffFromWhereTheTargetIsThen()
    {
        var (host, thing, _, _) = Open();
        var startedAt = new List<double>();
        thing.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => startedAt.Add(host.Engine.Time.SinceStart));

        host.RunFor(0.4f);
        Assert.Empty(startedAt);
        // Moved while the delay still runs, so the start must be read when the delay ends. Half a
        // second later x is halfway from 4 to 10, which is 7; a start captured at creation would
        // give 5.
        thing.Position = new Vector3(4f, 0f, 0f);
        host.RunFor(0.6f);

        Assert.Equal(0.5, Assert.Single(startedAt), 0.02);
        Assert.Equal(7f, thing.Position.X, 0.15f);
    }

    /// <summary>
    /// From 0 to 270 the short way is 90 degrees backwards, passing -45, which is 315. From 720 to
    /// 90 the whole turns drop out and the middle is 765, which is 45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(720f, 90f, 45f)]
    [InlineData(-170f, 170f, 180f)]
    public void RotateTo_TurnsTheShortestWay_AndEndsOnTheAngleAskedFor(float from, float to, float halfWay)
    {
        var (host, thing, _, _) = Open();
        thing.Rotation = from;
        thing.RotateTo(to, 1f).SetEase(Ease.Linear);

        host.RunFor(0.5f);
        var middle = thing.Rotation;
        host.RunFor(0.6f);

        Assert.Equal(0f, AngleBetween(middle, halfWay), 0.5f);
        // Compared as a plain number: after turning backwards to 270 the angle must read 270, not
        // the equivalent -90.
        Assert.Equal(to, thing.Rotation);
    }

    [Fact]
    public void JumpTo_RisesItsPowerAboveTheStraightPath_AndLandsOnItsEndPoint()
    {
        var (host, thing, _, _) = Open();
        var end = new Vector3(4f, 2f, 0f);
        thing.JumpTo(end, 1.5f, 1, 1f).SetEase(Ease.Linear);

        var highest = 0f;
        host.RunUntil(() =>
        {
            var p = thing.Position;
            // The straight path from the origin to (4, 2) has y = x / 2, so this difference is the
            // height above it at each frame. The frames may miss the exact top, hence the
            // tolerance below.
            highest = MathF.Max(highest, p.Y - (p.X / 2f));
            return host.Engine.Tweens.Count == 0;
        });

        Assert.Equal(1.5f, highest, 0.05f);
        Assert.Equal(end, thing.Position);
    }

    /// <summary>
    /// The build callback runs while the scene starts, so the three variables are filled before
    /// they are returned. The bar is an object of its own, and its fill starts at 0 so that a fill
    /// tween has somewhere to go.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Thing, Sprite Sprite, UiImage Bar) Open()
    {
        SceneObject thing = null!;
        Sprite sprite = null!;
        UiImage bar = null!;
        var host = Stage.Open(e =>
        {
            thing = e.CreateObject("Thing");
            sprite = thing.AddComponent<Sprite>();
            bar = e.CreateObject("Bar").AddComponent<UiImage>(i => i.FillAmount = 0f);
        });
        return (host, thing, sprite, bar);
    }

    private static float AngleBetween(float a, float b)
    {
        // The remainder keeps the sign of its left side, so a full turn is added and the remainder
        // taken again to land between 0 and 360. For 10 and 350, -340 becomes 20; the other way
        // round, 340 is turned into 20 by the minimum.
        var d = ((a - b) % 360f + 360f) % 360f;
        return MathF.Min(d, 360f - d);
    }

    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.01f);
        Assert.Equal(expected.G, actual.G, 0.01f);
        Assert.Equal(expected.B, actual.B, 0.01f);
        Assert.Equal(expected.A, actual.A, 0.01f);
    }
}
