namespace Jetway.Platform;

/// <summary>
/// What a scene tells the focus about itself. Objects with a pointer handler on a present collider take the focus
/// without being named here; a scene adds the objects it tests taps on itself, says which objects are picked up
/// and where each may be put down, and which one the child most likely wants now. Put one on any object of the
/// scene (the camera, say); every hook may be left out.
/// </summary>
public sealed class FocusPlan : Component
{
    /// <summary>Objects a tap acts on that have no pointer handler of their own (the scene tests the press itself).</summary>
    public Func<IEnumerable<SceneObject?>>? Tappables { get; set; }

    /// <summary>
    /// For an object that is picked up rather than tapped, the places it may be put down (the focus goes to the
    /// nearest first); null or empty for one that is only tapped.
    /// </summary>
    public Func<SceneObject, IEnumerable<SceneObject?>?>? DropPlaces { get; set; }

    /// <summary>The object the child most likely wants now; the focus goes to it whenever it changes.</summary>
    public Func<SceneObject?>? Likely { get; set; }

    /// <summary>Objects with a pointer handler that acting on by keys would do nothing for (a plane steered otherwise, say).</summary>
    public Func<SceneObject, bool>? Skips { get; set; }

    /// <summary>
    /// Objects the focus never goes to by itself when what it was on goes away (a way out of the scene, say): a child
    /// pressing the same key again and again must not be carried there. Moved by hand or by the scan, it goes there still.
    /// </summary>
    public Func<SceneObject, bool>? Aside { get; set; }

    /// <summary>Objects the scan offers first in its loop (what the step needs now and will not wait, say).</summary>
    public Func<SceneObject, bool>? ScanFirst { get; set; }

    /// <summary>
    /// The row a key is scanned in, null for none: the scan offers each row whole, and a press walks its keys.
    /// </summary>
    public Func<SceneObject, int?>? ScanRow { get; set; }

    /// <summary>Whether holding the switch over this drop place rubs the held object there rather than putting it down.</summary>
    public Func<SceneObject, bool>? Rubs { get; set; }

    /// <summary>While true, Enter goes to the scene as typing and only Space acts on the focus (unless the focus scans).</summary>
    public Func<bool>? TakesText { get; set; }

    /// <summary>Keys that hold the pointer down on an object for as long as they are held (arrows steering, say).</summary>
    public Dictionary<Key, Func<SceneObject?>> HoldKeys { get; } = [];

    /// <summary>Names an object as tappable, for scenes that name theirs.</summary>
    public static IEnumerable<SceneObject?> Named(Engine engine, params string[] names)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(names);
        return names.Select(engine.Find);
    }
}
