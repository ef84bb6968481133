using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>The names the check-in counter looks up in its scene; the scene builder uses the same ones.</summary>
public static class CheckInNames
{
    public const string Scene = SceneNames.PassportScene;

    public const string Walking = "Cat Walking";
    public const string Standing = "Cat";

    public const string Right = "Right";

    /// <summary>From a passport page: the mark the stamp leaves on it.</summary>
    public static readonly ChildPath StampMark = new("a page's stamp mark", "Stamp Mark", 3);
    public const string Hand2 = "Hand 2";
    public const string Enter = "Enter";
    public const string Backspace = "Backspace";

    public const string Cash10Position = "cash10Position";
    public const string Cash20Position = "cash20Position";
    public const string Cash50Position = "cash50Position";
    public const string Cash100Position = "cash100Position";

    public const string Cash10 = "Cash 10";
    public const string Cash20 = "Cash 20";
    public const string Cash50 = "Cash 50";
    public const string Cash100 = "Cash 100";
}
