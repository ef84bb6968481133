using System.Numerics;
using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// Reads the window's input as often as it is called and queues every change for the engine. raylib keeps only
/// the latest button state, so a quick tap whose press and release both arrive between two frames would be lost;
/// the loop calls <see cref="Poll"/> about every millisecond between frames and the engine gives each queued
/// press and release a frame of its own. Touch reaches raylib as the mouse, so both drive the one pointer.
/// </summary>
internal sealed class InputPump(Engine engine)
{
    private readonly List<KeyboardKey> keysThisFrame = [];
    private bool down;
    private Vector2 position = new(float.NaN, float.NaN);

    /// <summary>Keys of the window itself (F11) seen since the last <see cref="TakeWindowKeys"/>.</summary>
    public IReadOnlyList<KeyboardKey> WindowKeys => keysThisFrame;

    /// <summary>Asks the window system for what has happened and passes it on.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Drain();
    }

    /// <summary>Passes on what the last poll saw; call it right after anything that polled (the end of a frame does).</summary>
    public void Drain()
    {
        var input = engine.Input;
        var now = Raylib.GetMousePosition();
        if (now != position)
        {
            position = now;
            input.QueueMove(now);
        }

        var isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (isDown != down)
        {
            down = isDown;
            if (isDown)
            {
                input.QueueDown(now);
            }
            else
            {
                input.QueueUp(now);
            }
        }

        // raylib empties both queues at each poll, so they are read after every one.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    input.QueueKey(Key.Enter);
                    break;
                case KeyboardKey.Backspace:
                    input.QueueKey(Key.Backspace);
                    break;
                case KeyboardKey.Escape:
                    input.QueueKey(Key.Back);
                    break;
                default:
                    keysThisFrame.Add(key);
                    break;
            }
        }

        // Letters come as typed characters, so the keyboard's own layout decides which letter a key is.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            var letter = char.ToUpperInvariant((char)c);
            if (letter is >= 'A' and <= 'Z')
            {
                input.QueueKey(Key.A + (letter - 'A'));
            }
        }
    }

    public void TakeWindowKeys() => keysThisFrame.Clear();
}
