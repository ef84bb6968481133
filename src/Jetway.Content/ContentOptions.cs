namespace Jetway.Content;

/// <summary>Switches the program can set before the scenes are built, one set per run (<c>engine.Run&lt;ContentOptions&gt;()</c>).</summary>
public sealed class ContentOptions
{
    /// <summary>Adds the advertising test panel to the main menu, for trying the advertisements by hand.</summary>
    public bool DevPanel;
}
