namespace Jetway.Tests.Window;

/// <summary>
/// A test that opens the real window. Without a display (and no Xvfb to start one) it is skipped with the
/// reason, except in CI, where a missing display must fail rather than pass unnoticed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The test drives the pointer with xdotool.</summary>
    public bool NeedsXdotool { get; set; }

    public override string Skip
    {
        get => base.Skip ?? WindowSupport.WhyNot(NeedsXdotool)!;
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

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
