namespace Jetway.Game.Shell;

/// <summary>
/// The spoken instructions, by the name of their sound: what the child is to do in each scene and step.
/// Each is said when its step begins, again when the child seems stuck, and whenever the speaker button is pressed.
/// </summary>
public static class SpokenLines
{
    public const string Menu = "say-menu";
    public const string Levels = "say-levels";
    public const string Doors = "say-doors";
    public const string Stamp = "say-stamp";
    public const string Name = "say-name";
    public const string NameDone = "say-name-done";
    public const string CashSpot = "say-cash-spot";
    public const string Pay = "say-pay";
    public const string Next = "say-next";
    public const string SecurityWatch = "say-security-watch";
    public const string Security = "say-security";
    public const string SortBags = "say-sort-bags";
    public const string TapShower = "say-tap-shower";
    public const string Shower = "say-shower";
    public const string TapBuff = "say-tap-buff";
    public const string Buff = "say-buff";
    public const string TapGlue = "say-tap-glue";
    public const string Glue = "say-glue";
    public const string TapHammer = "say-tap-hammer";
    public const string Hammer = "say-hammer";
    public const string Tidy = "say-tidy";
    public const string Meals = "say-meals";
    public const string Fly = "say-fly";
    public const string Dodge = "say-dodge";
    public const string FlyAgain = "say-fly-again";
    public const string Bags = "say-bags";
    public const string Home = "say-home";

    // Every instruction's sound is named "say-" and what it asks, so a new level's lines follow the voice volume too.
    private const string LinePrefix = "say-";

    /// <summary>True for an instruction or a spoken letter: they follow the voice volume.</summary>
    public static bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return (name.StartsWith(LinePrefix, StringComparison.Ordinal) && name.Length > LinePrefix.Length) || (name.Length == 8 && name.StartsWith("letter-", StringComparison.Ordinal) && char.IsLower(name[7]));
    }

    /// <summary>The spoken name of a letter of the name keyboard: "letter-a" for "A", "letter-ж" for "Ж".</summary>
    public static string Letter(string letter)
    {
        ArgumentNullException.ThrowIfNull(letter);
        return "letter-" + letter.ToLowerInvariant();
    }
}
