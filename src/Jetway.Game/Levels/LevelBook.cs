using Jetway.Platform;

namespace Jetway.Game.Levels;

/// <summary>
/// The run's levels in their order, as the game registered them; everything that goes level by level reads them
/// here: the tiles and their locks, the unlock keys, the state a level keeps, and what a finished level opens.
/// </summary>
public sealed class LevelBook
{
    public IReadOnlyList<Level> Levels { get; private set; } = [];

    public static LevelBook Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Run<LevelBook>();
    }

    public static void Use(Engine engine, IReadOnlyList<Level> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        Of(engine).Levels = levels;
    }

    /// <summary>Every key that opens a tile, first to last.</summary>
    public IEnumerable<string> Keys => Levels.Select(l => l.UnlockKey).OfType<string>();

    /// <summary>The level one of whose scenes this is, if any.</summary>
    public Level? Containing(string? scene)
    {
        foreach (var level in Levels)
        {
            if (level.Scenes.Any(s => s.Name == scene))
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>
    /// The level being played is done: the key of the level after it is stored, which opens that tile and, through
    /// the keys' order, every tile before it. The last level opens nothing.
    /// </summary>
    public static void Finished(Engine engine)
    {
        var book = Of(engine);
        if (book.Containing(engine.SceneName) is not { } level)
        {
            return;
        }

        for (var i = 0; i < book.Levels.Count - 1; i++)
        {
            if (book.Levels[i] == level && book.Levels[i + 1].UnlockKey is { } key)
            {
                Shell.UnlockKeys.Open(engine.Preferences, key);
            }
        }
    }

    /// <summary>Puts back every level's counters and flags as its start would find them.</summary>
    public static void ForgetRunState(Engine engine)
    {
        foreach (var level in Of(engine).Levels)
        {
            foreach (var kind in level.RunState)
            {
                engine.ForgetRun(kind);
            }
        }
    }
}
