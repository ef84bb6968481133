using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Hangar;

/// <summary>The names the hangar picks its behaviour by; the scene builder uses the same ones, letter for letter.</summary>
public static class HangarNames
{
    public const string Scene = SceneNames.HangerClean;

    // The tools.
    public const string Shawer = "Shawer";

    /// <summary>From the shower: its spray, which also carries the shower's contact with the plane.</summary>
    public static readonly ChildPath ShowerSpray = new("the shower's spray", "Spray", 0);
    public const string BuffMachine = "itemBuff Machine Back";
    public const string Glue = "itemGlue";
    public const string Hammer = "itemHammer";

    // What the tools work on.
    public const string Plane = "Plane";
    public const string Scratch = "Scratch";
    public const string BrokenGlass = "Broken Glass";
    public const string Dent = "Dent";

    // Moving parts of the tools, switched on while they work.
    public const string Buff = "Buff";
    public const string GlueCap = "Glue Cap";
    public const string GlueDrop = "water-drop-vector-png-11";
}
