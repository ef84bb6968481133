namespace Jetway.Tests.Window;

/// <summary>
/// A test that opens the real window. Without a display (and no Xvfb to start one) it is skipped with the
/// reason, except in CI, where a missing display must fail rather than pass unnoticed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The test drives the pointer with xdotool.</summary>
    public bool NeedsXdotool { get; set; }

    /// <summary>The test needs a window manager, openbox, to start on the display.</summary>
    public bool NeedsWindowManager { get; set; }

    /// <summary>The test compiles the program ahead of time, which needs clang and zlib's headers.</summary>
    public bool NeedsNativeCompiler { get; set; }

    public override string Skip
    {
        get => base.Skip ?? WindowSupport.WhyNot(NeedsXdotool || NeedsWindowManager) ?? (NeedsNativeCompiler ? WindowSupport.WhyNoNativeCompiler() : null)
            ?? (NeedsWindowManager ? WindowSupport.WhyNoWindowManager() : null)!;
        set => base.Skip = value;
    }
}

/// <summary>A window test with rows of data; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public override string Skip
    {
        get => base.Skip ?? WindowSupport.WhyNot(needsXdotool: false)!;
        set => base.Skip = value;
    }
}

internal static class WindowSupport
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Null when the test can run here, else why not.</summary>
    public static string? WhyNot(bool needsXdotool)
    {
        if (InCi)
        {
            return null;
        }

        if (!OperatingSystem.IsLinux())
        {
            return "The window tests run on Linux, under X.";
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OnPath("Xvfb"))
        {
            return "No display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb).";
        }

        if (needsXdotool && !OnPath("xdotool"))
        {
            return "xdotool is not installed (apt-get install xdotool).";
        }

        return null;
    }

    /// <summary>Null when the program can be compiled ahead of time here (always so in CI, which installs what it needs), else why not.</summary>
    public static string? WhyNoNativeCompiler() =>
        InCi || (OnPath("clang") && File.Exists("/usr/include/zlib.h"))
            ? null
            : "Compiling ahead of time needs clang and zlib's headers (apt-get install clang zlib1g-dev).";

    /// <summary>Null when openbox can be started here (always so in CI, which installs it), else why not.</summary>
    public static string? WhyNoWindowManager() =>
        InCi || OnPath("openbox") ? null : "No window manager to close the window through (apt-get install openbox).";

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
