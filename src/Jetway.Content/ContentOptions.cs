namespace Jetway.Content;

/// <summary>Switches the program can set before the scenes are built.</summary>
public static class ContentOptions
{
    /// <summary>Adds the advertising test panel to the main menu, for trying the advertisements by hand.</summary>
    public static bool DevPanel;
}
