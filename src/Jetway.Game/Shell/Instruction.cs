using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// One step of a scene as the spoken instruction sees it: the line that says what to do, when the step is the
/// current one, what the child should touch, and a measure that changes whenever the child gets on with it.
/// </summary>
public sealed class InstructionStep
{
    /// <summary>The sound object of the spoken line.</summary>
    public required string Line { get; init; }

    /// <summary>True while this step waits for the child; the first such step of the scene's list is the current one.</summary>
    public required Func<bool> IsCurrent { get; init; }

    /// <summary>What to point at when the child seems stuck; nothing is pointed at when it gives none.</summary>
    public Func<SceneObject?>? Target { get; init; }

    /// <summary>Any change of this value counts as progress and starts the wait for the hint over.</summary>
    public Func<float>? Progress { get; init; }

    /// <summary>False where the scene's own hint hand already points at the target: the ring alone pulses round it.</summary>
    public bool PointWithHand { get; init; } = true;

    /// <summary>
    /// A voice of the scene's own that already asks what this step asks when it begins (a prompt heard for the first
    /// passenger, say): while it speaks, the step's line is not said as well, so two lines do not come back to back.
    /// </summary>
    public string? IntroducedBy { get; init; }

    /// <summary>A new value makes the step begin again (the next passenger's turn at the same job, say).</summary>
    public Func<int>? Round { get; init; }
}

/// <summary>
/// The spoken instruction of a scene. It says the scene's opening line when the scene starts and each step's
/// line when that step begins. When the current step has waited <see cref="IdleSeconds"/> with no progress it says
/// the line again and points at what to touch (a hand and a gently pulsing ring), at most <see cref="MostRepeats"/>
/// times a step. The speaker button says the current line again at any time. A line waits for a voice that is
/// still speaking (praise, say) rather than talking over it.
/// </summary>
public sealed class Instruction : Component
{
    public const string ObjectName = "Instruction";
    public const string SayButton = "btnSay";
    public const string HintHandName = "Say Hand";
    public const string HintRingName = "Say Ring";

    public const float IdleSeconds = 8f;
    public const int MostRepeats = 2;
    public const float HintSeconds = 3f;

    /// <summary>Where the speaker button sits from the camera's centre: the top right corner of the 15 x 10 view.</summary>
    public static readonly Vector2 SayButtonOffset = new(6.85f, 4.35f);

    /// <summary>Where it sits in the scenes that show the banner advertisement across the top unit of the view.</summary>
    public static readonly Vector2 BelowBannerOffset = new(6.85f, 3.3f);

    private const float PulsePeriod = 1.2f;

    /// <summary>Said when the scene starts; the current line until a step begins.</summary>
    public string opening = "";

    public List<InstructionStep> steps = [];

    /// <summary>Voices the instruction waits for before it speaks.</summary>
    public List<string> otherVoices = [];

    public SceneObject? sayButton;
    public Vector2 sayButtonOffset = SayButtonOffset;
    public SceneObject? hintHand;
    public SceneObject? hintRing;

    /// <summary>While this is true (a grown-ups' panel over the scene, say) nothing is said and the speaker steps aside.</summary>
    public Func<bool>? quiet;

    private InstructionStep? current;
    private int round;
    private float lastProgress;
    private float idle;
    private bool started;
    private string? pending;
    private AudioSource? speaking;
    private SceneObject? hintTarget;
    private float hintLeft;
    private bool hushed;

    /// <summary>The line the speaker button says: the current step's, or the opening before any step.</summary>
    public string CurrentLine { get; private set; } = "";

    /// <summary>How often the current step has been said again because the child seemed stuck.</summary>
    public int Repeats { get; private set; }

    /// <summary>True while a hint is showing.</summary>
    public bool HintShowing => hintLeft > 0f;

    /// <summary>The speaker button: the current line once more; it also starts the wait for the hint over.</summary>
    public void SayAgain()
    {
        idle = 0f;
        Say(CurrentLine);
    }

    protected override void OnFrame()
    {
        // A full-screen advertisement that opened as the scene started: the opening waits until it has closed.
        if (Engine.GamePaused || Hush())
        {
            return;
        }

        if (!started)
        {
            started = true;
            CurrentLine = opening;
            Say(opening);
        }

        FollowCamera();
        Follow(Engine.Time.DeltaTime);

        var step = steps.FirstOrDefault(s => s.IsCurrent());
        var stepRound = step?.Round?.Invoke() ?? 0;

        // A hint points at what its own step wanted; once that step is over it has nothing left to show.
        if (step != current && HintShowing)
        {
            HideHint();
        }

        if (step is not null && (step != current || stepRound != round))
        {
            Begin(step, stepRound);
        }
        else if (step is not null)
        {
            Wait(step);
        }

        // A line still waiting for another voice to finish is dropped once its step is over, or when that voice
        // was the step's own prompt and has said it already.
        if (pending is not null && current is not null && pending == current.Line && (!current.IsCurrent() || Playing(current.IntroducedBy)))
        {
            pending = null;
        }

        if (pending is not null && !AnyoneSpeaking())
        {
            var line = pending;
            pending = null;
            Speak(line);
        }
        else if (speaking is { IsPlaying: true } && AnyoneSpeaking())
        {
            // Praise, a letter or an announcement that came while the line was said: the line gives way.
            speaking.Stop();
            speaking = null;
        }
    }

    private bool Hush()
    {
        var hush = quiet?.Invoke() ?? false;
        if (hush != hushed)
        {
            hushed = hush;
            sayButton?.SetActive(!hush);
            if (hush)
            {
                speaking?.Stop();
                speaking = null;
                pending = null;
                idle = 0f;
                HideHint();
            }
        }

        return hush;
    }

    private void HideHint()
    {
        hintLeft = 0f;
        hintHand?.SetActive(false);
        hintRing?.SetActive(false);
    }

    private void Begin(InstructionStep step, int stepRound)
    {
        var sameLine = step.Line == CurrentLine && current is null;
        current = step;
        round = stepRound;
        Repeats = 0;
        idle = 0f;
        lastProgress = step.Progress?.Invoke() ?? 0f;
        CurrentLine = step.Line;

        // The last step's hint pointed at what that step wanted.
        HideHint();

        // The opening already said what the first step asks.
        if (!sameLine)
        {
            Say(step.Line);
        }
    }

    private void Wait(InstructionStep step)
    {
        var progress = step.Progress?.Invoke() ?? 0f;
        if (progress != lastProgress)
        {
            lastProgress = progress;
            idle = 0f;
            return;
        }

        idle += Engine.Time.DeltaTime;
        if (idle < IdleSeconds || Repeats >= MostRepeats)
        {
            return;
        }

        idle = 0f;
        Repeats++;
        Say(step.Line);
        ShowHint(step.Target?.Invoke(), step.PointWithHand);
    }

    private void Say(string line)
    {
        if (line.Length == 0)
        {
            return;
        }

        speaking?.Stop();
        speaking = null;
        pending = line;
        if (!AnyoneSpeaking())
        {
            pending = null;
            Speak(line);
        }
    }

    private void Speak(string line)
    {
        speaking = Sounds.Source(Engine, line);
        speaking?.Play();
    }

    private bool AnyoneSpeaking() => otherVoices.Any(Playing);

    private bool Playing(string? voice) => voice is not null && Engine.Find(voice)?.GetComponent<AudioSource>() is { IsPlaying: true };

    private void ShowHint(SceneObject? target, bool withHand)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        hintTarget = target;
        hintLeft = HintSeconds;
        hintHand?.SetActive(withHand);
        hintRing?.SetActive(true);
        Follow(0f);
    }

    // The hand points up at the target from just below it and nods; the ring round it swells and fades gently.
    private void Follow(float dt)
    {
        if (hintLeft <= 0f)
        {
            return;
        }

        hintLeft -= dt;
        if (hintLeft <= 0f || hintTarget is null || hintTarget.IsDestroyed || !hintTarget.ActiveInHierarchy)
        {
            HideHint();
            return;
        }

        var phase = MathF.Sin((HintSeconds - hintLeft) / PulsePeriod * MathF.PI);
        var swell = phase * phase;
        var fade = MathF.Min(1f, hintLeft / 0.4f);
        var at = hintTarget.Position;
        if (hintHand is not null)
        {
            hintHand.Position = new Vector3(at.X + 0.25f, at.Y - 0.75f - (0.15f * swell), 0f);
            hintHand.Require<Sprite>().Color = Color.WhiteAlpha(fade);
        }

        if (hintRing is not null)
        {
            hintRing.Position = at with { Z = 0f };
            var s = 1f + (0.15f * swell);
            hintRing.LocalScale = new Vector3(s, s, 1f);
            hintRing.Require<Sprite>().Color = Color.WhiteAlpha(fade * (0.6f + (0.4f * swell)));
        }
    }

    // The speaker stays in its corner of the view wherever the camera looks.
    private void FollowCamera()
    {
        if (sayButton is null || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var c = camera.SceneObject.Position;
        sayButton.Position = new Vector3(c.X + sayButtonOffset.X, c.Y + sayButtonOffset.Y, 0f);
    }
}
