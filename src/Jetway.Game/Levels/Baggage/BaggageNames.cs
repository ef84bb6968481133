using Jetway.Platform;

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

    /// <summary>From a passenger through its order bubble: the picture of the bag it wants.</summary>
    public static readonly ChildPath WantedBag = new("a passenger's wanted bag", "* Wanted Bag", 2, 0);
}
