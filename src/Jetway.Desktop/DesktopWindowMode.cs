using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>Fullscreen as the game wishes it; the window follows once a frame, and before that the wish is only kept.</summary>
internal sealed class DesktopWindowMode : IWindowMode
{
    public bool Fullscreen { get; set; }

    /// <summary>Puts the open window into the wished-for mode.</summary>
    public void Follow()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
