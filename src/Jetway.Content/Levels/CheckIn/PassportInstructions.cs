using System.Numerics;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.Instructions;

namespace Jetway.Content.Levels.CheckIn;

/// <summary>What the check-in counter says in each step, and the glow that shows the next key of the name.</summary>
internal static class PassportInstructions
{
    public static void Add(Engine engine, PassportCounter counter, CharacterManager queue, TextLabel ticketLabel)
    {
        var keyboard = counter.keyboard;
        var glow = SceneKit.Picture(engine, NextKeyGlow.GlowName, "images/key-glow", Vector3.Zero, new Vector2(1.2f, 1.2f), SceneKit.UI, 2, keyboard);
        glow.SetActive(false);
        var next = keyboard.AddComponent<NextKeyGlow>(g =>
        {
            g.ticketTextPlace = ticketLabel;
            g.characterManager = queue;
            g.glow = glow;
        });

        var letters = engine.Words.Get(KeyboardButtonScript.LettersId);
        foreach (var c in letters)
        {
            Voice(engine, SpokenLines.Letter(c.ToString()));
        }

        var right = engine.FindRequired(CheckInNames.Right);
        var finish = right.FindChild("Finish")!;
        // The first passenger's ticket opens with the counter's own prompt to type the name; the name's line waits for
        // a repeat then. Once the name is written the glow moves to Enter, and so does the line.
        // The counter's own hand points at the doors and at the cash spot; there the ring alone comes with the hint.
        var instruction = Instructions.Add(
            engine,
            SpokenLines.Doors,
            Step(SpokenLines.Next, () => right.Position.X < 7f, () => finish),
            Step(SpokenLines.Doors, () => Tappable(counter.doors), () => counter.doors, pointWithHand: false),
            Step(SpokenLines.Stamp, () => Tappable(counter.CurrentStamp), () => counter.CurrentStamp, round: () => counter.stampCounter),
            Step(SpokenLines.NameDone, () => keyboard.ActiveInHierarchy && next.OnEnter, () => next.GlowingKey, () => ticketLabel.Text.Length, () => queue.characterName),
            Step(SpokenLines.Name, () => keyboard.ActiveInHierarchy, () => next.GlowingKey, () => ticketLabel.Text.Length, () => queue.characterName, introducedBy: Sounds.Vocal),
            Step(SpokenLines.CashSpot, () => Tappable(counter.cashColider), () => counter.cashColider, round: () => queue.characterName, pointWithHand: false),
            Step(SpokenLines.Pay, () => LooseNote(counter) is not null, () => LooseNote(counter), () => counter.cashOnTable, () => queue.characterName));

        // A tapped key says its letter at once; the instruction does not talk over it.
        foreach (var c in letters)
        {
            instruction.otherVoices.Add(SpokenLines.Letter(c.ToString()));
        }
    }

    private static SceneObject? LooseNote(PassportCounter counter) =>
        counter.generatedCash.LastOrDefault(n => !n.IsDestroyed && n.GetComponent<cashDrag>() is not null);
}
