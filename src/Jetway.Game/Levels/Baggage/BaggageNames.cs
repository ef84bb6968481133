namespace Jetway.Game.Levels.Baggage;

/// <summary>The names the baggage claim level looks things up by; the scene builder uses the same constants.</summary>
public static class BaggageNames
{
    public const string BagTag = "bag";

    public const string Cat = "Cat";
    public const string Panda = "Panda";
    public const string Bunny = "Bunny";
    public const string Squirel = "Squirel";

    /// <summary>Only these passengers take bags.</summary>
    public static readonly string[] Passengers = [Cat, Panda, Bunny, Squirel];

    public const string StandingState = "Cat";
    public const string WalkingState = "Cat Walking";

    // A passenger's child 2 is its order bubble; the bubble's child 0 shows the bag it wants.
    public const int BubbleChild = 2;
    public const int WantedBagChild = 0;
}
