using System.Numerics;
using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// Reads the window's input as often as it is called and queues every change for the engine, which gives each
/// queued press and release a frame of its own. raylib keeps only the latest button state, so a quick tap whose
/// press and release both arrive between two polls would be lost: the loop polls about every millisecond between
/// frames, and where the X server can be asked directly, the button comes from <see cref="X11ButtonWatcher"/>,
/// which also catches a tap made while a frame was being drawn. Touch reaches both as the mouse, so both drive the
/// one pointer. A close request (the title bar's X, the window manager's close shortcut) is held here too: raylib
/// forgets it at the next poll, and the loop polls many times before it looks.
/// </summary>
internal sealed class InputPump(Engine engine, X11ButtonWatcher? buttons)
{
    // Space rubs and the arrows steer for as long as they are held, so these report going down and coming up.
    private static readonly (KeyboardKey Ray, Key Key)[] HeldKeys = [(KeyboardKey.Space, Key.Space), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down)];

    private readonly List<KeyboardKey> keysThisFrame = [];
    private readonly HashSet<Key> heldNow = [];
    private bool shift;
    private bool down;
    private Vector2 position = new(float.NaN, float.NaN);

    /// <summary>Whether the X server tells of every press by itself, so that nothing is missed between two polls.</summary>
    public bool HearsButtons => buttons is not null;

    /// <summary>Whether the window has been asked to close, by any poll since the start; once asked, it stays asked.</summary>
    public bool CloseRequested { get; private set; }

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
        // raylib answers from what the last poll saw and clears it at the next one.
        CloseRequested |= Raylib.WindowShouldClose();
        var input = engine.Input;
        var now = Raylib.GetMousePosition();
        if (now != position)
        {
            position = now;
            input.QueueMove(now);
        }

        if (buttons is null)
        {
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
        }
        else
        {
            DrainWatcher(input);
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
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    break;
                case KeyboardKey.Tab:
                    input.QueueKey(shift || ShiftDown() ? Key.ShiftTab : Key.Tab);
                    break;
                case KeyboardKey.Left:
                    input.QueueKey(Key.Left);
                    break;
                case KeyboardKey.Right:
                    input.QueueKey(Key.Right);
                    break;
                case KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Space:
                    HeldKeyPressed(input, key);
                    break;
                default:
                    keysThisFrame.Add(key);
                    break;
            }
        }

        // A quick Shift+Tab may be over by the time it is read: a Shift pressed before the Tab in the same batch counts.
        shift = ShiftDown();

        foreach (var (ray, key) in HeldKeys)
        {
            var isDown = Raylib.IsKeyDown(ray);
            if (isDown != heldNow.Contains(key))
            {
                if (isDown)
                {
                    heldNow.Add(key);
                    input.QueueKeyDown(key);
                }
                else
                {
                    heldNow.Remove(key);
                    input.QueueKeyUp(key);
                }
            }
        }

        // Letters and digits come as typed characters, so the keyboard's own layout decides which a key is: a
        // Cyrillic or Polish keyboard types its own letters.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= '0' and <= '9')
            {
                input.QueueKey(Key.D0 + (c - '0'));
            }
            else if (c is > 0 and <= char.MaxValue)
            {
                input.QueueTyped((char)c);
            }
        }
    }

    public void TakeWindowKeys() => keysThisFrame.Clear();

    private static bool ShiftDown() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    // A press so quick that the key is already up again counts as a tap; otherwise the key is held until it comes up.
    private void HeldKeyPressed(PointerInput input, KeyboardKey ray)
    {
        var key = HeldKeys.First(k => k.Ray == ray).Key;
        if (heldNow.Contains(key))
        {
            return;
        }

        if (Raylib.IsKeyDown(ray))
        {
            heldNow.Add(key);
            input.QueueKeyDown(key);
        }
        else
        {
            input.QueueKey(key);
        }
    }

    private void DrainWatcher(PointerInput input)
    {
        var window = Raylib.GetWindowPosition();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        while (buttons!.TryTake(out var change))
        {
            var at = new Vector2(change.X, change.Y) - window;
            if (change.Down)
            {
                // The watcher hears the whole desktop: a press counts only over this window, and only when the window
                // itself has the pointer (the window system says so; another window lying on top would have it instead).
                var inside = at.X >= 0 && at.Y >= 0 && at.X < size.X && at.Y < size.Y;
                if (!down && inside && Raylib.IsCursorOnScreen())
                {
                    down = true;
                    input.QueueDown(at);
                }
            }
            else if (down)
            {
                down = false;
                input.QueueUp(at);
            }
        }
    }
}
