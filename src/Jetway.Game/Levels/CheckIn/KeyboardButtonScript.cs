using System.Globalization;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>One key of the ticket keyboard: a letter, or the keys named "Enter" and "Backspace".</summary>
public sealed class KeyboardButtonScript : Component, IPointerHandler
{
    public const string NamesId = "checkin.names";
    public const string LettersId = "keyboard.letters";

    // The log says which passenger's name was matched by the passenger's place in the queue, whatever the language.
    private static readonly string[] Matched = ["Jerry Name Matched", "BOB Name Matched", "JIMMY Name Matched", "CHERRY Name Matched"];

    // The names of each language's catalogue, split once: the glow asks for them every frame.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string[]> Split = new(StringComparer.Ordinal);

    public TextLabel ticketTextPlace = null!;

    /// <summary>The names the ticket takes in the language in use, one per passenger in queue order.</summary>
    public static IReadOnlyList<string> NamesIn(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Split.GetOrAdd(engine.Words.Get(NamesId), words => words.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The name the passenger with this number (from 1) carries, or null for no such passenger.</summary>
    public static string? NameOf(Engine engine, int characterName)
    {
        var names = NamesIn(engine);
        return characterName >= 1 && characterName <= names.Count ? names[characterName - 1] : null;
    }

    /// <summary>Twice the longest name: a ticket this long is plainly wrong, and more letters would only run off it.</summary>
    public static int LongestTyped(Engine engine) => 2 * NamesIn(engine).Max(n => n.Length);

    /// <summary>What the key adds to the ticket: its capital letter; nothing for Enter and Backspace.</summary>
    public string typingLeter = "";

    public PassportCounter passportCounter = null!;
    public CharacterManager characterManager = null!;

    public void OnPointerDown() => pressKey();

    public void OnPointerDrag()
    {
    }

    public void OnPointerUp()
    {
    }

    /// <summary>One press of this key, by a finger on the screen or by the matching key of a real keyboard.</summary>
    public void pressKey()
    {
        Sounds.Play(Engine, Sounds.Click);
        if (typingLeter.Length == 1)
        {
            Sounds.Play(Engine, SpokenLines.Letter(typingLeter));
        }

        // Typing turns the music down so that the spoken prompt and the clicks are heard.
        if (Sounds.Source(Engine, Sounds.BgSound) is { } music)
        {
            music.Volume = 0.5f;
        }

        if (SceneObject.Name == CheckInNames.Enter && ticketTextPlace.Text.Length > 0)
        {
            Engine.Log.Debug("Not Null");
            Engine.Log.Debug(characterManager.characterName.ToString(CultureInfo.InvariantCulture));
            var expected = characterManager.characterName - 1;
            if (expected is >= 0 and < 4 && string.Equals(ticketTextPlace.Text, NameOf(Engine, characterManager.characterName), StringComparison.Ordinal))
            {
                Engine.Log.Debug(Matched[expected]);
                doneName();
            }
            else
            {
                ticketTextPlace.Color = Color.Red;
            }
        }

        // Backspace takes away a wrong letter, as the ticket does by itself after a moment; the right letters
        // stay, so a Backspace that comes after the slip has already gone undoes nothing the child got right.
        if (SceneObject.Name == CheckInNames.Backspace && ticketTextPlace.Text.Length > 0
            && (NameOf(Engine, characterManager.characterName) is not { } name || NextKeyGlow.RightPart(ticketTextPlace.Text, name) < ticketTextPlace.Text.Length))
        {
            ticketTextPlace.Text = ticketTextPlace.Text[..^1];
        }

        // A child mashing the keys fills the ticket and no further; Backspace and Enter still work.
        if (ticketTextPlace.Text.Length + typingLeter.Length <= LongestTyped(Engine))
        {
            ticketTextPlace.Text += typingLeter;
        }
    }

    /// <summary>The right name: the ticket and passport go and the cash step begins.</summary>
    public void doneName()
    {
        ticketTextPlace.Color = Color.Black;
        passportCounter.keyboard.SetActive(false);
        passportCounter.ticket.SetActive(false);
        passportCounter.cashColider.SetActive(true);
        passportCounter.passport.SetActive(false);
        passportCounter.characterData[0].SetActive(false);
        ticketTextPlace.Text = "";
        passportCounter.sortCash();
        characterManager.characterName++;
    }
}
