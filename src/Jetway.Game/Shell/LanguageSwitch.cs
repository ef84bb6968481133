namespace Jetway.Game.Shell;

/// <summary>
/// The run's note that the grown-ups' corner has just changed the language: the title screen is built again so
/// every word is the new language's, and the corner opens again at once, the grown-up having passed its check.
/// </summary>
public sealed class LanguageSwitch
{
    public bool ReopenCorner { get; set; }
}
