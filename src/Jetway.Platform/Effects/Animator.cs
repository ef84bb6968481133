/*
 * Poses a scene object from keyframed clips, timed by a clock each animator keeps for itself. A
 * clip is built by chaining its track methods, stored under a name in States and started by Play,
 * which zeroes the clock and, if the animator is enabled, poses the object at once. After that
 * each Step adds its dt to the clock, and ApplyPose samples the clip's tracks and overwrites the
 * matching properties. Nothing moves until a known state has been played, by a caller or by
 * OnStart through DefaultState.
 */
using System.Numerics;

namespace Jetway.Platform;

/// <summary>A value at a time in a clip.</summary>
public readonly record struct Key<T>(float Time, T Value);

/// <summary>
/// A state of an animator: keyframes on the object's local position, rotation, scale, sprite colour or sprite
/// image, interpolated in straight lines (images switch at their key), looping or holding its last frame.
/// </summary>
public sealed class AnimationClip(float length, bool loop)
{
    /// <summary>
    /// The small floor keeps the remainder in ApplyPose from being NaN when a looping clip is given
    /// length 0.
    /// </summary>
    public float Length { get; } = MathF.Max(length, 1e-4f);

    public bool Loop { get; } = loop;

    public IReadOnlyList<Key<Vector3>>? PositionKeys { get; private set; }

    public IReadOnlyList<Key<float>>? RotationKeys { get; private set; }

    public IReadOnlyList<Key<Vector3>>? ScaleKeys { get; private set; }

    public IReadOnlyList<Key<Color>>? ColorKeys { get; private set; }

    public IReadOnlyList<Key<string>>? FrameKeys { get; private set; }

    /// <summary>
    /// Replaces the whole track rather than adding to it. A track that is never set stays null, and
    /// ApplyPose then leaves that property alone.
    /// </summary>
    public AnimationClip Position(params Key<Vector3>[] keys)
    {
        PositionKeys = Sorted(keys);
        return this;
    }

    public AnimationClip Rotation(params Key<float>[] keys)
    {
        RotationKeys = Sorted(keys);
        return this;
    }

    public AnimationClip Scale(params Key<Vector3>[] keys)
    {
        ScaleKeys = Sorted(keys);
        return this;
    }

    public AnimationClip Colors(params Key<Color>[] keys)
    {
        ColorKeys = Sorted(keys);
        return this;
    }

    public AnimationClip Frames(params Key<string>[] keys)
    {
        FrameKeys = Sorted(keys);
        return this;
    }

    /// <summary>
    /// Sorts into a new array, so the caller's stays as it was. Keys with equal times keep their
    /// given order, and refusing an empty track lets Sample read keys[0] unchecked.
    /// </summary>
    private static Key<T>[] Sorted<T>(Key<T>[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        return [.. keys.OrderBy(k => k.Time)];
    }

    internal static T Sample<T>(IReadOnlyList<Key<T>> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            // The strict comparison means a.Time <= time < b.Time here, so the division is never
            // by zero. With keys at 0, 1, 1 and 2, time 1 passes both middle keys and takes the
            // second one's value: a sudden jump.
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }

        return keys[^1].Value;
    }
}

/// <summary>Plays named clips on its object. Disabled, it leaves the object alone.</summary>
public sealed class Animator : Component, IEffectStep
{
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = Vector3.Lerp;
    /// <summary>
    /// Angles are blended as plain numbers: halfway from 350 to 10 is 180, not 0.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;
    private static readonly Func<string, string, float, string> HoldFrame = static (a, _, _) => a;
    private bool switchedOff;

    public Dictionary<string, AnimationClip> States { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The state played when the object starts, if any.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>
    /// Runs on past the clip's length; only ApplyPose wraps or clamps it.
    /// </summary>
    public float StateTime { get; private set; }

    public Animator AddState(string name, AnimationClip clip)
    {
        States[name] = clip;
        return this;
    }

    /// <summary>Starts a state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (!States.ContainsKey(state))
        {
            Engine.Log.Warning($"Animator on '{SceneObject.Name}' has no state '{state}'. States: {string.Join(", ", States.Keys)}.");
            return;
        }

        CurrentState = state;
        StateTime = 0f;
        if (Enabled)
        {
            ApplyPose();
        }
    }

    protected internal override void OnStart()
    {
        // A state played before the start is kept, not replaced by the default.
        if (CurrentState is null && DefaultState is { } state)
        {
            Play(state);
        }
    }

    void IEffectStep.Step(float dt)
    {
        // Checked before the active test, because only disabling leads to a restart; an inactive
        // object keeps its StateTime and resumes there.
        if (!Enabled)
        {
            switchedOff = true;
            return;
        }

        if (CurrentState is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Switched back on, an animator plays its state again from the start (a tray that comes in each time).
        if (switchedOff)
        {
            switchedOff = false;
            StateTime = 0f;
        }

        StateTime += dt;
        ApplyPose();
    }

    private void ApplyPose()
    {
        // Looked up afresh for each pose, so the current state's name must stay in States; a clip
        // replaced under that name shows at the next pose.
        var clip = States[CurrentState!];
        // With length 2 and StateTime 5, a looping clip is sampled at 1 and a holding one at 2.
        var t = clip.Loop ? StateTime % clip.Length : MathF.Min(StateTime, clip.Length);
        if (clip.PositionKeys is { } pos)
        {
            SceneObject.LocalPosition = AnimationClip.Sample(pos, t, LerpVector);
        }

        if (clip.RotationKeys is { } rot)
        {
            SceneObject.LocalRotation = AnimationClip.Sample(rot, t, LerpFloat);
        }

        if (clip.ScaleKeys is { } scale)
        {
            SceneObject.LocalScale = AnimationClip.Sample(scale, t, LerpVector);
        }

        // Only the colour and image tracks need a sprite, so they come last, after the early
        // return.
        var sprite = SceneObject.GetComponent<Sprite>();
        if (sprite is null)
        {
            return;
        }

        if (clip.ColorKeys is { } colors)
        {
            sprite.Color = AnimationClip.Sample(colors, t, LerpColor);
        }

        if (clip.FrameKeys is { } frames)
        {
            sprite.Image = AnimationClip.Sample(frames, t, HoldFrame);
        }
    }
}
