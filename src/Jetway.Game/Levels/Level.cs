using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Levels;

/// <summary>
/// One level of the trip, all in one row: its tile on the level selection screen and the lock over it, its scenes
/// in the order they are played, the stored key that opens its tile, the run state it keeps, and the lines it says.
/// The level selection, the scene list, the focus, the order of unlocks and the reset on leaving all read it.
/// </summary>
/// <param name="Code">The level's code in <c>countLevel</c> when its tile is chosen.</param>
/// <param name="UnlockKey">The key that opens its tile; none for the first level, which is always open.</param>
/// <param name="RunState">The kinds of run state its scenes keep, forgotten when a level is left.</param>
/// <param name="Lines">The spoken lines its scenes say.</param>
public sealed record Level(
    int Code,
    LevelTile Tile,
    string? UnlockKey,
    IReadOnlyList<LevelScene> Scenes,
    IReadOnlyList<Type> RunState,
    IReadOnlyList<string> Lines)
{
    /// <summary>The scene its tile leads to.</summary>
    public string FirstScene => Scenes[0].Name;
}

/// <summary>A level's tile: the object's name, its picture, where it stands, and the name of the lock over it until it opens.</summary>
public sealed record LevelTile(string Name, string Picture, Vector3 At, string? Lock);

/// <summary>
/// One scene of a level: its builder, and what it offers the keyboard and the switch beside the focus every scene has.
/// The flight shows the banner across the top, so its home button comes down below it.
/// </summary>
public sealed record LevelScene(string Name, Action<Engine> Build, Action<Engine, FocusPlan>? Focus = null, bool BelowBanner = false);
