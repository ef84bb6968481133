using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// Keys the game listens to: the letters of the name keyboard, Enter, Backspace, the device's back key, and the
/// keys that move the focus and act on it (Tab, Shift+Tab, the arrows, Space).
/// </summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Enter,
    Backspace,
    Back,
    Tab,
    ShiftTab,
    Up,
    Down,
    Left,
    Right,
    Space,

    /// <summary>The digit keys, 0 to 9 in order: <c>Key.D0 + n</c> is the key of n.</summary>
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

/// <summary>
/// The one pointer and the keys, as the frame sees them. Hosts queue what happened between frames; each frame
/// takes every move up to the next change of the button and at most one change, so that a press and a release
/// that both arrived between two frames still count as a press on one frame and a release on the next.
/// </summary>
public sealed class PointerInput
{
    private readonly Queue<(EventKind Kind, Vector2 Position)> pointerQueue = new();
    private readonly Queue<(Key Key, KeyChange Change)> keyQueue = new();
    private readonly List<Key> keysThisFrame = [];
    private readonly HashSet<Key> keysHeld = [];
    private readonly Queue<char> letterQueue = new();
    private readonly List<char> lettersThisFrame = [];

    private enum KeyChange
    {
        Tap,
        Down,
        Up,
    }

    private enum EventKind
    {
        Move,
        Down,
        Up,
    }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Position { get; private set; }

    public bool Pressed { get; private set; }

    public bool Held { get; private set; }

    public bool Released { get; private set; }

    public IReadOnlyList<Key> KeysPressed => keysThisFrame;

    /// <summary>
    /// Letters typed on a real keyboard this frame that have no <see cref="Key"/> of their own (Ä, Ł, Я...), as
    /// capitals. A to Z come as keys.
    /// </summary>
    public IReadOnlyList<char> LettersTyped => lettersThisFrame;

    public bool BackPressed => KeyPressed(Key.Back);

    public bool KeyPressed(Key key) => keysThisFrame.Contains(key);

    /// <summary>Whether a key that reports being held (see <see cref="QueueKeyDown"/>) is down now.</summary>
    public bool KeyHeld(Key key) => keysHeld.Contains(key);

    public void QueueMove(Vector2 screen) => pointerQueue.Enqueue((EventKind.Move, screen));

    public void QueueDown(Vector2 screen) => pointerQueue.Enqueue((EventKind.Down, screen));

    public void QueueUp(Vector2 screen) => pointerQueue.Enqueue((EventKind.Up, screen));

    /// <summary>A key pressed and let go at once: it counts as pressed on one frame and is never held.</summary>
    public void QueueKey(Key key) => keyQueue.Enqueue((key, KeyChange.Tap));

    /// <summary>A key going down: pressed on the next frame, held until <see cref="QueueKeyUp"/>.</summary>
    public void QueueKeyDown(Key key) => keyQueue.Enqueue((key, KeyChange.Down));

    public void QueueKeyUp(Key key) => keyQueue.Enqueue((key, KeyChange.Up));

    /// <summary>
    /// A character typed on a real keyboard: A to Z (either case) are queued as their keys, another letter as a
    /// letter typed; anything else (digits, signs, spaces) is not taken here.
    /// </summary>
    public void QueueTyped(char typed)
    {
        var letter = char.ToUpperInvariant(typed);
        if (letter is >= 'A' and <= 'Z')
        {
            QueueKey(Key.A + (letter - 'A'));
        }
        else if (char.IsLetter(letter))
        {
            letterQueue.Enqueue(letter);
        }
    }

    /// <summary>Takes a key out of this frame's presses, for the one that answered it.</summary>
    internal void Consume(Key key) => keysThisFrame.RemoveAll(k => k == key);

    /// <summary>Frames so far in which anyone played: an event came in, or a key or the pointer was held down.</summary>
    internal long StirredFrames { get; private set; }

    internal void TakeKeys()
    {
        if (keyQueue.Count > 0 || letterQueue.Count > 0 || pointerQueue.Count > 0 || keysHeld.Count > 0 || Held)
        {
            StirredFrames++;
        }

        lettersThisFrame.Clear();
        while (letterQueue.Count > 0)
        {
            lettersThisFrame.Add(letterQueue.Dequeue());
        }

        keysThisFrame.Clear();
        while (keyQueue.Count > 0)
        {
            var (key, change) = keyQueue.Dequeue();
            if (change == KeyChange.Up)
            {
                keysHeld.Remove(key);
                continue;
            }

            keysThisFrame.Add(key);
            if (change == KeyChange.Down)
            {
                keysHeld.Add(key);
            }
        }
    }

    internal void TakePointer()
    {
        Pressed = false;
        Released = false;

        while (pointerQueue.Count > 0)
        {
            var (kind, pos) = pointerQueue.Peek();
            if (kind == EventKind.Move)
            {
                pointerQueue.Dequeue();
                Position = pos;
                continue;
            }

            var down = kind == EventKind.Down;
            if (down == Held)
            {
                // No change (a second down while held): just take the position.
                pointerQueue.Dequeue();
                Position = pos;
                continue;
            }

            pointerQueue.Dequeue();
            Position = pos;
            Held = down;
            Pressed = down;
            Released = !down;
            break;
        }
    }
}
