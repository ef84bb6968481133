/*
 * Turns the argument array into a DesktopOptions, or into an exit code when the run should not
 * start. Parse declares the options, lets System.CommandLine read them, and then goes through
 * mistakes, help and version, and the output files, in that order, before it reads the values into
 * the result. Checks on a single value sit in the custom parsers at the end, and rules between two
 * options sit in validators beside their declarations. Both report through AddError, and Parse
 * prints the first error. Nothing is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Jetway.Platform;
using Jetway.Services;

namespace Jetway.Desktop;

/// <summary>The program's options. A bad one is refused with a message that says what would have been right.</summary>
internal static class DesktopCommandLine
{
    /// <summary>
    /// Returned both for an option that is refused and for an output file that OutputPlaces finds a
    /// problem with.
    /// </summary>
    public const int UsageError = 2;

    // About four and a half hours at sixty frames a second; game time a hundred times faster is already a blur.
    private const int MostFrames = 1_000_000;
    /// <summary>
    /// The limit itself is allowed: 100 passes and 100.5 is refused. The error message takes its
    /// number from here.
    /// </summary>
    private const float FastestTime = 100f;

    // Long enough to press a switch in time, short enough that the scan is still seen to move.
    private const float ShortestScan = 0.3f;
    /// <summary>
    /// Both ends of the scan's range are allowed, and the error message prints them from these
    /// constants.
    /// </summary>
    private const float LongestScan = 60f;

    /// <summary>The options, or the exit code when the run ends here (help shown, or a mistake reported).</summary>
    public static (DesktopOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var scene = new Option<string>("--scene") { Description = "Start at this scene instead of the first one.", HelpName = "NAME" };
        var prefs = new Option<string>("--prefs") { Description = "Keep preferences in this file (default: $XDG_CONFIG_HOME/jetway/prefs.json).", HelpName = "PATH" };
        // The nullable type keeps "not given" apart from a real value: --seed 0 gives 0, and no
        // --seed gives null. The other options with a number or a size rely on the same thing.
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random draws.", HelpName = "N", CustomParser = ParseSeed };
        var log = new Option<string>("--log") { Description = "Log to this file, or to standard output with '-' (default: $XDG_STATE_HOME/jetway/jetway.log).", HelpName = "PATH|-" };
        var window = new Option<(int Width, int Height)?>("--window")
        {
            Description = "Window size in pixels (default: as it was left, else the largest 3:2 size that fits the screen).",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles it; the choice is remembered)." };
        var mute = new Option<bool>("--mute") { Description = "No sound; the audio device is not opened." };
        var network = new Option<string>("--network") { Description = "Pretend the network is there or not, instead of asking the system.", HelpName = "online|offline", CustomParser = ParseNetwork };
        var timeScale = new Option<float?>("--time-scale") { Description = "Game time runs this many times faster.", HelpName = "X", CustomParser = ParseTimeScale };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, print the timings and memory, and quit.", HelpName = "N", CustomParser = ParseFrames };
        var tour = new Option<bool>("--tour") { Description = "With --frames N: visit every scene in turn, N frames each, then report." };
        // Reads the flag's value and not just its presence, so --tour false is accepted without
        // --frames.
        tour.Validators.Add(r =>
        {
            // Only whether --frames was given at all: a bad value of it is its own mistake, reported by itself.
            if (r.GetValue(tour) && r.GetResult(frames) is null)
            {
                r.AddError("--tour needs --frames N, the frames to spend in each scene.");
            }
        });
        var frameTimes = new Option<string>("--frame-times") { Description = "With --frames N: write every frame's start, interval and work to this file.", HelpName = "PATH" };
        // Speaks up only when a path was given; --frame-times without one is already a mistake
        // that the library reports.
        frameTimes.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && r.GetResult(frames) is null)
            {
                r.AddError("--frame-times needs --frames N, the frames to run.");
            }
        });
        var screenshot = new Option<string>("--screenshot") { Description = "At exit, save the last frame as this PNG file.", HelpName = "PATH" };
        // The ending is compared without regard to case: shot.PNG passes and shot.jpg is refused.
        // A missing path is left to the library's own message.
        screenshot.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && r.Tokens[0].Value is var path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError($"--screenshot must name a .png file, not '{path}'.");
            }
        });
        var inspect = new Option<string>("--inspect") { Description = "Keep a JSON snapshot of the scene in this file (names, places, window rectangles).", HelpName = "PATH" };
        var scan = new Option<bool>("--scan") { Description = "Scanning mode: the focus moves on by itself and Space or Enter acts (one switch)." };
        var scanSeconds = new Option<float?>("--scan-seconds") { Description = "Seconds the scan stays on each object (default 1.5).", HelpName = "S", CustomParser = ParseScanSeconds };
        var devPanel = new Option<bool>("--dev-panel") { Description = "Show the developer's advertising test panel." };
        // The codes in the help text come from the same list that ParseLanguage checks against, so
        // a newly shipped language shows up in both.
        var lang = new Option<string>("--lang") { Description = $"Speak and write this language for the run ({string.Join(", ", CatalogueWords.Shipped)}; default: the grown-ups' choice, else the desktop's).", HelpName = "CODE", CustomParser = ParseLanguage };

        // An option declared above is only recognised if it is also listed here; one left out
        // would be refused as unknown when typed.
        var root = new RootCommand("Jetway: an airport game for young children.")
        {
            scene, prefs, seed, log, window, fullscreen, mute, network, timeScale, frames, tour, frameTimes, screenshot, inspect, devPanel, scan, scanSeconds, lang,
        };
        // The custom parsers and validators have had their say by the time the errors are looked
        // at below.
        var result = root.Parse(args);

        // This has to come before any value is read: a refused value has no usable result, and
        // asking for it would throw.
        if (result.Errors.Count > 0)
        {
            // The first mistake, in one line: what follows from it (a value taken for an option) would only confuse.
            error.WriteLine($"{result.Errors[0].Message} (--help lists the options.)");

            return (null, UsageError);
        }

        // The command itself does nothing: an action here is --help or --version, which answer and end the run.
        if (result.Action is not null)
        {
            // The caller's writers are passed on, so help and version text goes where the caller
            // wants it and not straight to the console.
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return (null, 0);
        }

        // The files the run will write are looked at now, before anything starts, rather than failing half-way.
        var outputs = new[] { (prefs.Name, result.GetValue(prefs)), (log.Name, result.GetValue(log)), (screenshot.Name, result.GetValue(screenshot)), (inspect.Name, result.GetValue(inspect)), (frameTimes.Name, result.GetValue(frameTimes)) };
        // Each path travels with its option's name, so that a problem can be tied to the option
        // that caused it. Options that were not given come along with a null path.
        if (OutputPlaces.Problem(outputs) is { } placeProblem)
        {
            error.WriteLine(placeProblem);
            return (null, UsageError);
        }

        // A stand-by size for when none was asked for. WindowSizeAsked below keeps the two cases
        // apart: typing --window 1200x800 gives the same numbers as typing nothing, but sets it to
        // true.
        var size = result.GetValue(window) ?? (1200, 800);
        // Options not given stay null, as with Seed, Frames, ScanSeconds and Network, and the
        // receiver of the options decides what that means. Time scale is settled here: without the
        // option it is 1, ordinary speed.
        return (new DesktopOptions
        {
            Scene = result.GetValue(scene),
            PrefsPath = result.GetValue(prefs),
            Seed = result.GetValue(seed),
            LogPath = result.GetValue(log),
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            WindowSizeAsked = result.GetValue(window) is not null,
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            Network = result.GetValue(network) switch
            {
                "online" => NetworkReachability.ViaLocalAreaNetwork,
                "offline" => NetworkReachability.NotReachable,
                _ => null,
            },
            TimeScale = result.GetValue(timeScale) ?? 1f,
            Frames = result.GetValue(frames),
            Tour = result.GetValue(tour),
            FrameTimesPath = result.GetValue(frameTimes),
            ScreenshotPath = result.GetValue(screenshot),
            InspectPath = result.GetValue(inspect),
            DevPanel = result.GetValue(devPanel),
            Scan = result.GetValue(scan),
            ScanSeconds = result.GetValue(scanSeconds),
            Language = result.GetValue(lang),
        }, 0);
    }

    /// <summary>
    /// Hands on the code that the match returned and not the text as typed, so later code deals
    /// with the match's spelling.
    /// </summary>
    private static string? ParseLanguage(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (LanguageChoice.Match(text, CatalogueWords.Shipped) is { } language)
        {
            return language;
        }

        // AddError is what refuses the value. Returning null alone would look just like an option
        // that was not given, and the game would start as if nothing had been typed. The same
        // holds for the other parsers.
        result.AddError($"--lang wants one of {string.Join(", ", CatalogueWords.Shipped)}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Wants exactly two runs of digits around one x or X, with both sides within
    /// RememberedWindow's bounds. 1200x800 gives (1200, 800); 1200, 1200x800x2, -1200x800 and "1200
    /// x 800" with spaces are refused, as is a number too large for an int.
    /// </summary>
    private static (int Width, int Height)? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= RememberedWindow.SmallestWidth and <= RememberedWindow.LargestSide
            && h is >= RememberedWindow.SmallestHeight and <= RememberedWindow.LargestSide)
        {
            return (w, h);
        }

        // The 160x120 is written out in the text, while the check uses RememberedWindow's
        // constants; change one and the other has to follow by hand.
        result.AddError($"--window wants WIDTHxHEIGHT in pixels, for instance 1200x800 (160x120 at least), not '{text}'.");
        return null;
    }

    /// <summary>
    /// Takes the whole range of int, with a leading sign allowed: -5 passes. Spaces, thousands
    /// separators and 2147483648, one past the largest int, make TryParse fail and end in the
    /// message.
    /// </summary>
    private static int? ParseSeed(ArgumentResult result)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        result.AddError($"--seed wants a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Digits only, so -1 and +5 fail to parse, while 0 parses and is turned away by the range.
    /// 1000000 is the last count accepted.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= 1 and <= MostFrames)
        {
            return value;
        }

        result.AddError($"--frames wants a whole number of frames greater than 0 and at most {MostFrames}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// The invariant culture makes the point the decimal mark on every desktop: 0.5 and 1e1 pass,
    /// while 0,5 is refused. With no sign allowed, -2 does not parse. 1e39 is too large for a float
    /// and becomes infinity, which IsFinite catches; 1e-50 rounds to 0 and fails the test above
    /// zero.
    /// </summary>
    private static float? ParseTimeScale(ArgumentResult result)
    {
        var text = Token(result);
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value)
            && value > 0f
            && value <= FastestTime)
        {
            return value;
        }

        result.AddError($"--time-scale wants a number greater than 0 and at most {FastestTime}, for instance 2 or 0.5, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Reads numbers as ParseTimeScale does, but needs no separate test for finiteness: infinity
    /// lies above the upper limit, and NaN fails every comparison. 0.3 and 60 both pass.
    /// </summary>
    private static float? ParseScanSeconds(ArgumentResult result)
    {
        var text = Token(result);
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var value)
            && value is >= ShortestScan and <= LongestScan)
        {
            return value;
        }

        result.AddError($"--scan-seconds wants a number of seconds from {ShortestScan} to {LongestScan}, for instance 1.5 or 3, not '{text}'.");
        return null;
    }

    /// <summary>
    /// The comparison is exact, so Online with a capital is refused. Parse turns the two words into
    /// NetworkReachability values by the same spelling; a word added here needs a case there, or it
    /// would count as not given.
    /// </summary>
    private static string? ParseNetwork(ArgumentResult result)
    {
        var text = Token(result);
        if (text is "online" or "offline")
        {
            return text;
        }

        result.AddError($"--network wants online or offline, not '{text}'.");
        return null;
    }

    /// <summary>
    /// The value as typed, or empty text when the option came without one. Empty text passes none
    /// of the callers' tests, so a missing value ends in their error message and not in an index
    /// out of range.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
