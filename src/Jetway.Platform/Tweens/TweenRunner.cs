/*
 * Keeps running tweens in one list and moves them on with each Step call. The extension methods
 * build a tween for an object, renderer or image and hand it to Add, which stamps it with the
 * current frame. Step advances the tweens that are due, then calls DropDead, which removes those
 * that report IsDone. Kill, Pause and Resume find tweens by target reference and only change their
 * state, so the list shrinks in DropDead alone.
 */
namespace Jetway.Platform;

/// <summary>Runs every tween once a frame, after the timed sequences. A tween made during a frame starts on the next one.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>
    /// Held tweens count too, and so do ended ones until DropDead takes them out.
    /// </summary>
    public int Count => tweens.Count;

    /// <summary>
    /// Returns the tween in its own type so that calls can be chained. Earlier tweens of the same
    /// target stay in the list; where two write the same property, the one added later writes last
    /// in a frame.
    /// </summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.CreatedFrame = engine.Time.Frame;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween of the target (an object or a sprite) without running completions.</summary>
    public void Kill(object target)
    {
        foreach (var t in tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                // Removing the tween from the list here would make the foreach throw, so that is
                // left to DropDead.
                t.Kill();
            }
        }
    }

    /// <summary>Holds every tween of the target where it is; <see cref="Resume"/> lets them go on.</summary>
    public void Pause(object target) => SetPaused(target, true);

    public void Resume(object target) => SetPaused(target, false);

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
        {
            // An ended tween can still be in the list until the next DropDead, hence the IsDone
            // check. A target whose tweens are all held counts as not tweening.
            if (ReferenceEquals(t.Target, target) && !t.IsDone && !t.IsPaused)
            {
                return true;
            }
        }

        return false;
    }

    private void SetPaused(object target, bool paused)
    {
        foreach (var t in tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.IsPaused = paused;
            }
        }
    }

    internal void Step(float dt, bool paused)
    {
        var frame = engine.Time.Frame;
        // Advance may run code that adds tweens, which would break a foreach. The count taken
        // beforehand leaves those out, and the frame stamp holds back tweens added earlier in the
        // same frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.CreatedFrame != frame && (!paused || t.RunsWhilePaused))
            {
                t.Advance(dt);
            }
            else
            {
                t.DropIfTargetGone();
            }
        }

        DropDead();
    }

    /// <summary>Lets go of the tweens that have ended, and of those whose target has gone, held or not.</summary>
    internal void DropDead()
    {
        foreach (var t in tweens)
        {
            // Checked again after the loop in Step, because a later tween's Advance may have
            // destroyed the target of one already passed.
            t.DropIfTargetGone();
        }

        tweens.RemoveAll(static t => t.IsDone);
    }
}

/// <summary>The chained way to start tweens: <c>obj.MoveTo(p, 5).SetEase(Ease.Linear).OnComplete(...)</c>.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this SceneObject obj, System.Numerics.Vector3 end, float duration) =>
        obj.Engine.Tweens.Add(new MoveTween(obj, end, duration));

    public static Tween MoveXTo(this SceneObject obj, float endX, float duration) =>
        obj.Engine.Tweens.Add(new MoveXTween(obj, endX, duration));

    public static Tween RotateTo(this SceneObject obj, float degrees, float duration) =>
        obj.Engine.Tweens.Add(new RotateTween(obj, degrees, duration));

    public static Tween ScaleTo(this SceneObject obj, System.Numerics.Vector3 end, float duration) =>
        obj.Engine.Tweens.Add(new ScaleTween(obj, end, duration));

    public static Tween JumpTo(this SceneObject obj, System.Numerics.Vector3 end, float power, int jumps, float duration) =>
        obj.Engine.Tweens.Add(new JumpTween(obj, end, power, jumps, duration));

    public static Tween ColorTo(this Renderer renderer, Color end, float duration) =>
        renderer.Engine.Tweens.Add(new ColorTween(renderer, end, duration));

    public static Tween FillTo(this UiImage image, float end, float duration) =>
        image.Engine.Tweens.Add(new FillTween(image, end, duration));

    /// <summary>
    /// Matches the object itself, so a ColorTo on its renderer goes on until it is killed through
    /// the renderer.
    /// </summary>
    public static void KillTweens(this SceneObject obj) => obj.Engine.Tweens.Kill(obj);

    public static void PauseTweens(this SceneObject obj) => obj.Engine.Tweens.Pause(obj);

    public static void ResumeTweens(this SceneObject obj) => obj.Engine.Tweens.Resume(obj);

    public static void KillTweens(this Renderer renderer) => renderer.Engine.Tweens.Kill(renderer);

    public static void PauseTweens(this Renderer renderer) => renderer.Engine.Tweens.Pause(renderer);
}
