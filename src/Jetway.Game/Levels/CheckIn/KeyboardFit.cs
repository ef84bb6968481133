using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>
/// On the name keyboard's object: lays its keys out for the window, each at least a fingertip on the screen (see
/// <see cref="KeyboardLayout"/>), and again whenever the window changes size. A key keeps its picture and grows as
/// a whole, its letter with it.
/// </summary>
public sealed class KeyboardFit : Component
{
    /// <summary>The letter keys in the alphabet's order, then Backspace and Enter.</summary>
    public List<SceneObject> keys = [];

    /// <summary>The board's tab behind Backspace and Enter when they stand in a row of their own.</summary>
    public SceneObject tab = null!;

    private float fittedTo = -1f;

    /// <summary>The layout in use, once the keyboard has been fitted to a window.</summary>
    public KeyboardLayout? Layout { get; private set; }

    /// <summary>Lays the keys out for the window now, if it has changed since they were last laid out.</summary>
    public void Fit()
    {
        if (Engine.MainCamera is not { } camera || keys.Count < 3)
        {
            return;
        }

        var perUnit = camera.PixelsPerUnit;
        if (perUnit == fittedTo)
        {
            return;
        }

        fittedTo = perUnit;
        var layout = KeyboardLayout.For(keys.Count - 2, perUnit);
        Layout = layout;
        var board = layout.Board;
        SceneObject.Position = new Vector3(board.Centre, SceneObject.Position.Z);
        SceneObject.Require<Sprite>().Size = board.Size;
        var grow = layout.Key / KeyboardLayout.OwnKey;
        for (var i = 0; i < keys.Count; i++)
        {
            var place = i < keys.Count - 2 ? layout.Letters[i] : i == keys.Count - 2 ? layout.Backspace : layout.Enter;
            keys[i].LocalPosition = new Vector3(place.Centre - board.Centre, keys[i].LocalPosition.Z);
            keys[i].LocalScale = new Vector3(grow, grow, 1f);
        }

        tab.SetActive(layout.Tab is not null);
        if (layout.Tab is { } t)
        {
            tab.LocalPosition = new Vector3(t.Centre - board.Centre, tab.LocalPosition.Z);
            tab.Require<Sprite>().Size = t.Size;
        }
    }

    protected override void OnStart() => Fit();

    protected override void OnFrame() => Fit();
}
