using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>
/// Puts a scene's spoken instruction in: the lines' sound objects, the speaker button in the top right corner
/// and the hand and ring of its hint. The scene gives its opening line and its steps, first step first.
/// </summary>
public static class Instructions
{
    public static Instruction Add(Engine engine, string opening, params InstructionStep[] steps)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(steps);
        var obj = engine.CreateObject(Instruction.ObjectName);
        var instruction = obj.AddComponent<Instruction>(i =>
        {
            i.opening = opening;
            i.steps = [.. steps];
            i.otherVoices = [.. OtherVoices()];
        });

        foreach (var line in steps.Select(s => s.Line).Prepend(opening).Where(l => l.Length > 0).Distinct())
        {
            if (engine.Find(line) is null)
            {
                Voice(engine, line);
            }
        }

        var at = new Vector3(Instruction.SayButtonOffset.X, Instruction.SayButtonOffset.Y, 0f);
        instruction.sayButton = SceneKit.Button(engine, Instruction.SayButton, "images/btn-say", at, new Vector2(1f, 1f), instruction.SayAgain, SceneKit.Overlay, 50);
        FingerSize.On(instruction.sayButton, 1f);

        var hand = SceneKit.Picture(engine, Instruction.HintHandName, "images/hand-point", Vector3.Zero, new Vector2(1.2f, 1.2f), SceneKit.Overlay, 49);
        hand.SetActive(false);
        var ring = SceneKit.Picture(engine, Instruction.HintRingName, "images/hint-ring", Vector3.Zero, new Vector2(1.9f, 1.9f), SceneKit.Overlay, 48);
        ring.SetActive(false);
        instruction.hintHand = hand;
        instruction.hintRing = ring;
        return instruction;
    }

    /// <summary>A spoken line's sound object; every spoken line of the instructions and the keyboard is made here.</summary>
    public static SceneObject Voice(Engine engine, string name) => SceneKit.Sound(engine, name);

    /// <summary>For a scene with the banner advertisement along its top: the speaker button comes down below it.</summary>
    public static Instruction BelowBanner(this Instruction instruction)
    {
        ArgumentNullException.ThrowIfNull(instruction);
        instruction.sayButtonOffset = Instruction.BelowBannerOffset;
        instruction.sayButton!.Position = new Vector3(Instruction.BelowBannerOffset.X, Instruction.BelowBannerOffset.Y, 0f);
        return instruction;
    }

    public static InstructionStep Step(
        string line, Func<bool> isCurrent, Func<SceneObject?>? target = null, Func<float>? progress = null, Func<int>? round = null, bool pointWithHand = true, string? introducedBy = null) =>
        new() { Line = line, IsCurrent = isCurrent, Target = target, Progress = progress, Round = round, PointWithHand = pointWithHand, IntroducedBy = introducedBy };

    /// <summary>True when the object is there and its 2D box takes taps.</summary>
    public static bool Tappable(SceneObject? obj) => obj is { IsDestroyed: false } && obj.GetComponent<BoxCollider2D>() is { IsPresent: true };

    /// <summary>The next button of a level has flown in from the right.</summary>
    public static bool Arrived(SceneObject button) => Game.Shell.NextButton.Arrived(button);

    // The voices an instruction does not talk over.
    private static IEnumerable<string> OtherVoices()
    {
        for (var i = 1; i <= Sounds.PraiseVoices; i++)
        {
            yield return Sounds.PraiseVoice(i);
        }

        yield return Sounds.Vocal;
        yield return Sounds.LetsPlay;
        yield return Sounds.AirportAnnouncement;
    }
}
