using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>
/// On the keyboard's object: while it shows, a letter (of any alphabet the keyboard has), Enter or Backspace typed
/// on a real keyboard presses the matching on-screen key, with the same sound and effect as a tap on it.
/// </summary>
public sealed class TypedKeys : Component
{
    private readonly List<KeyboardButtonScript> keys = [];

    protected override void OnFrame()
    {
        foreach (var key in Engine.Input.KeysPressed)
        {
            // The right name and Enter put the keyboard away; what was typed after them goes nowhere.
            if (!SceneObject.ActiveInHierarchy)
            {
                return;
            }

            Find(button => Matches(button, key))?.pressKey();
        }

        foreach (var letter in Engine.Input.LettersTyped)
        {
            if (!SceneObject.ActiveInHierarchy)
            {
                return;
            }

            var typed = letter.ToString();
            Find(button => button.typingLeter == typed)?.pressKey();
        }
    }

    private KeyboardButtonScript? Find(Func<KeyboardButtonScript, bool> matches)
    {
        keys.Clear();
        Collect(SceneObject);
        foreach (var button in keys)
        {
            if (matches(button))
            {
                return button;
            }
        }

        return null;
    }

    private static bool Matches(KeyboardButtonScript button, Key key) => key switch
    {
        Key.Enter => button.SceneObject.Name == CheckInNames.Enter,
        Key.Backspace => button.SceneObject.Name == CheckInNames.Backspace,
        >= Key.A and <= Key.Z => button.typingLeter == key.ToString(),
        _ => false,
    };

    private void Collect(SceneObject obj)
    {
        if (obj.GetComponent<KeyboardButtonScript>() is { } button && obj.ActiveInHierarchy)
        {
            keys.Add(button);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i));
        }
    }
}
