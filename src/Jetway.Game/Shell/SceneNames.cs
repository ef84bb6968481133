/*
 * Gives the menus the names they hand to Loading.LoadThrough, as when the back button of the level
 * selection asks for MainMenu. They are constants, copied into the code that uses them at compile
 * time, so a changed value needs its users rebuilt.
 */
namespace Jetway.Game.Shell;

/// <summary>Every scene of the game by its exact name, spaces and capitals included.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "Level Selection";
    public const string Loading = "Loading";
    public const string PassportScene = "Passport Scene";
    public const string SecurityChecking = "Security Checking";
    public const string BagSorting = "Bag Sorting";
    public const string HangerClean = "Hanger Clean";
    public const string SortTrashAndToys = "Sort Trash and Toys";
    public const string PlaneInterior = "Plane Interior";
    public const string DodgePlane = "Dodge Plane";
    public const string BagsReceiving = "Bags Receiving";
}
