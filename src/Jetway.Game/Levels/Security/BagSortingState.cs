namespace Jetway.Game.Levels.Security;

/// <summary>The sorting belt's counts; both start again at 0 whenever the scene starts.</summary>
public sealed class BagSortingState
{
    /// <summary>Index in the controller's bags of the next bag to make; back to 0 after the ninth.</summary>
    public int bagCount;

    /// <summary>The points; never below 0.</summary>
    public int score;
}
