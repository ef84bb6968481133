using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>Everything the command line can change about a run.</summary>
internal sealed record DesktopOptions
{
    public string? Scene { get; init; }

    public string? PrefsPath { get; init; }

    public int? Seed { get; init; }

    /// <summary>A file to log to, "-" for standard output, or null for the usual place.</summary>
    public string? LogPath { get; init; }

    public int WindowWidth { get; init; } = 1200;

    public int WindowHeight { get; init; } = 800;

    /// <summary>The size was asked for with --window; otherwise it is the remembered one or one that fits the screen.</summary>
    public bool WindowSizeAsked { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    /// <summary>Forced reachability, or null to ask the operating system.</summary>
    public NetworkReachability? Network { get; init; }

    public float TimeScale { get; init; } = 1f;

    /// <summary>Run this many frames, report the timings and quit.</summary>
    public int? Frames { get; init; }

    /// <summary>With Frames: visit every scene in turn, that many frames each, and report the whole run.</summary>
    public bool Tour { get; init; }

    /// <summary>With --frames: a file to write every frame's timings to, for the bench to read a stretch of play from.</summary>
    public string? FrameTimesPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? InspectPath { get; init; }

    public bool DevPanel { get; init; }

    /// <summary>Scanning for one switch, whatever the preferences say.</summary>
    public bool Scan { get; init; }

    public float? ScanSeconds { get; init; }

    /// <summary>The language for this run only (--lang), a shipped one's code; null for the kept or the desktop's.</summary>
    public string? Language { get; init; }
}
