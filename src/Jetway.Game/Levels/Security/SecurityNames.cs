using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>The names the security level looks things up by; the scene builders use the same constants.</summary>
public static class SecurityNames
{
    public const string Machine = "Machine";
    public const string Support = "Support";
    public const string Hand2 = "Hand 2";
    public const string Txt = "txt";

    // The scanner sits above the passengers while one is at it, and a bag on the belt above the scanner.
    public const string TableItemsLayer = "Table Items";
    public const string CatItemsLayer = "Cat Items";

    public const string StandingState = "Cat";
    public const string WalkingState = "Cat Walking";

    /// <summary>From a passenger through its figure, body, hands and right hand: the bag it carries on once it is back from the scanner.</summary>
    public static readonly ChildPath BagInHand = new("a passenger's bag in hand", "* Bag In Hand", 1, 0, 0, 2, 0);
}
