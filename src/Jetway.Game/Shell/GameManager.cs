namespace Jetway.Game.Shell;

/// <summary>Run-wide bookkeeping that is not a scene object: how many loading screens have been shown.</summary>
public sealed class GameManager
{
    private static GameManager? instance;

    public static GameManager Instance => instance ??= new GameManager();

    /// <summary>Loading screens shown since the program started; not stored across runs.</summary>
    public int addcount;

    /// <summary>Forgets the run's bookkeeping, for tests that start a fresh run.</summary>
    public static void ResetForNewRun() => instance = null;
}
