namespace Jetway.Game.Shell;

/// <summary>Run-wide bookkeeping that is not a scene object, one per run (<c>engine.Run&lt;GameManager&gt;()</c>): how many loading screens have been shown.</summary>
public sealed class GameManager
{
    /// <summary>Loading screens shown since the program started; not stored across runs.</summary>
    public int addcount;
}
