using Jetway.Platform;

namespace Jetway.Tests.Engine;

/// <summary>Where the settings and the log go on each kind of desktop, in made-up user folders inside a temporary folder.</summary>
public sealed class UserFoldersTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jetway-user-folders-");

    public UserFoldersTests()
    {
        foreach (var dir in new[] { "home", "Roaming", "Local", "known/Roaming", "known/Local", "profile" })
        {
            Directory.CreateDirectory(At(dir));
        }
    }

    public void Dispose() => root.Delete(recursive: true);

    private string At(string relative) => Path.Combine(root.FullName, relative);

    private string? Known(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.ApplicationData => At("known/Roaming"),
        Environment.SpecialFolder.LocalApplicationData => At("known/Local"),
        Environment.SpecialFolder.UserProfile => At("profile"),
        _ => null,
    };

    public static TheoryData<DesktopKind, string, string[], string[]> Cases => new()
    {
        // The XDG variables first, then the usual folders under the home; a relative variable is ignored.
        { DesktopKind.Xdg, "XDG_CONFIG_HOME=cfg XDG_STATE_HOME=st HOME=home", ["cfg/jetway", "home/.config/jetway"], ["st/jetway", "home/.local/state/jetway"] },
        { DesktopKind.Xdg, "XDG_CONFIG_HOME=!rel HOME=home", ["home/.config/jetway"], ["home/.local/state/jetway"] },
        // Without HOME, the system's idea of the user's folder; a home that is not there is not made up.
        { DesktopKind.Xdg, "", ["profile/.config/jetway"], ["profile/.local/state/jetway"] },
        { DesktopKind.Xdg, "HOME=gone", [], [] },
        // Windows: roaming data for the settings, local data for the log, each variable before the known folder.
        { DesktopKind.Windows, "APPDATA=Roaming LOCALAPPDATA=Local HOME=home XDG_CONFIG_HOME=cfg", ["Roaming/Jetway", "known/Roaming/Jetway"], ["Local/Jetway", "known/Local/Jetway"] },
        { DesktopKind.Windows, "APPDATA=gone LOCALAPPDATA=!rel", ["known/Roaming/Jetway"], ["known/Local/Jetway"] },
        // macOS: the user's Library, whatever the XDG variables say.
        { DesktopKind.MacOS, "HOME=home XDG_CONFIG_HOME=cfg", ["home/Library/Application Support/Jetway"], ["home/Library/Logs/Jetway"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachDesktop_KeepsSettingsAndLogWhereItsCustomsSay(DesktopKind kind, string variables, string[] settings, string[] logs)
    {
        // "name=value" pairs; a value written !like-this is taken as it is (relative), the others under the temporary folder.
        var environment = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(p => p[0], p => p[1].StartsWith('!') ? p[1][1..] : At(p[1]));

        Assert.Equal(settings.Select(At), UserFolders.Settings("jetway", kind, environment.GetValueOrDefault, Known));
        Assert.Equal(logs.Select(At), UserFolders.Logs("jetway", kind, environment.GetValueOrDefault, Known));
    }
}
