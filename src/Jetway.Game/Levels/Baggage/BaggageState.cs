namespace Jetway.Game.Levels.Baggage;

/// <summary>The carousel's count.</summary>
public sealed class BaggageState
{
    /// <summary>Index of the template for the next bag copy; 0 at scene start.</summary>
    public int bagCount;
}
