using System.Diagnostics;
using System.Globalization;

namespace Jetway.Desktop;

/// <summary>Timings of a run for the --frames report: start-up, frame-to-frame time and the work inside a frame, and peak memory.</summary>
internal sealed class FrameStats
{
    private readonly List<double> intervals = [];
    private readonly List<double> work = [];
    private readonly List<double> loads = [];

    // Every frame as it went, for the bench to pick out a stretch of play: (start, Unix ms; interval; work; a load?; a snapshot?; drawn?).
    private readonly List<(long At, double Interval, double Work, bool Load, bool Snapshot, bool Drawn)> frames = [];
    private readonly long anchorTicks = Stopwatch.GetTimestamp();
    private readonly long anchorUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    private double lastInterval = double.NaN;

    /// <summary>Whether the frames are kept at all: only for a --frames report, so that a long play holds nothing growing.</summary>
    public bool Keep { get; init; } = true;

    /// <summary>Whether every frame is kept apart for --frame-times.</summary>
    public bool KeepEach { get; init; }
    private long lastStartAt;
    private long lastFrameStart;
    private bool loading;
    private bool afterLoad;
    private bool snapshot;
    private double? startupMs;
    private int drawn;
    private long? windowShownAt;
    private long? firstFrameAt;
    private long? firstDrawnAt;

    /// <summary>Marks the moment the window is open, for the start-up figures.</summary>
    public void WindowShown() => windowShownAt ??= DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public void FrameStarted(long timestamp)
    {
        lastInterval = double.NaN;
        if (lastFrameStart != 0 && !afterLoad && Keep)
        {
            lastInterval = Stopwatch.GetElapsedTime(lastFrameStart, timestamp).TotalMilliseconds;
            intervals.Add(lastInterval);
        }

        if (KeepEach)
        {
            lastStartAt = anchorUnixMs + (long)Stopwatch.GetElapsedTime(anchorTicks, timestamp).TotalMilliseconds;
        }

        afterLoad = false;
        lastFrameStart = timestamp;
    }

    /// <summary>
    /// Marks the frame in which a scene was loaded and its pictures read: it is counted apart, so that the
    /// percentiles speak of play, and the longest of them is reported on its own.
    /// </summary>
    public void SceneLoaded() => loading = true;

    /// <summary>
    /// Marks a frame in which the scene's snapshot was written for --inspect: the cost of whoever watches from
    /// outside, not of the game, so the frame list says so and the bench can leave such frames out.
    /// </summary>
    public void SnapshotWritten() => snapshot = true;

    /// <summary>Marks a frame's end; <paramref name="shown"/> is false where it showed nothing new and was not drawn.</summary>
    public void FrameDrawn(long startTimestamp, bool shown = true)
    {
        var ms = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        drawn += shown ? 1 : 0;
        if (shown)
        {
            firstDrawnAt ??= DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }
        if (Keep)
        {
            (loading ? loads : work).Add(ms);
        }

        if (KeepEach)
        {
            frames.Add((lastStartAt, lastInterval, ms, loading, snapshot, shown));
        }

        afterLoad = loading;
        loading = false;
        snapshot = false;
        if (startupMs is null)
        {
            firstFrameAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            using var process = Process.GetCurrentProcess();
            startupMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }

    public void Report(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"frames: {work.Count + loads.Count}"));
        output.WriteLine(string.Create(c, $"frames-drawn: {drawn}"));
        output.WriteLine(string.Create(c, $"startup-to-first-frame-ms: {startupMs ?? double.NaN:F1}"));

        // Wall-clock moments, so that whoever started the process can take them from its own start time.
        output.WriteLine(string.Create(c, $"window-shown-unix-ms: {windowShownAt ?? 0}"));
        output.WriteLine(string.Create(c, $"first-frame-unix-ms: {firstFrameAt ?? 0}"));

        // The first frame drawn, which shows the first scene with all its pictures: the frames before it only sent them up.
        output.WriteLine(string.Create(c, $"first-drawn-unix-ms: {firstDrawnAt ?? 0}"));
        output.WriteLine(string.Create(c, $"frame-ms p50: {Percentile(intervals, 50):F1} p95: {Percentile(intervals, 95):F1} p99: {Percentile(intervals, 99):F1}"));
        output.WriteLine(string.Create(c, $"work-ms p50: {Percentile(work, 50):F2} p95: {Percentile(work, 95):F2} p99: {Percentile(work, 99):F2}"));
        output.WriteLine(string.Create(c, $"scene-load-ms max: {(loads.Count > 0 ? loads.Max() : 0):F1}"));
        output.WriteLine(string.Create(c, $"peak-working-set-mb: {PeakMegabytes():F1}"));
    }

    /// <summary>Every frame, one a line: its start (Unix ms), the interval before it and its work in ms, 1 where a scene was loaded in it, 1 where the snapshot was written, and 1 where it was drawn.</summary>
    public void WriteFrames(string path)
    {
        var c = CultureInfo.InvariantCulture;
        File.WriteAllLines(path, frames.Select(f => string.Create(c, $"{f.At} {f.Interval:F3} {f.Work:F3} {(f.Load ? 1 : 0)} {(f.Snapshot ? 1 : 0)} {(f.Drawn ? 1 : 0)}")));
    }

    private static double Percentile(List<double> values, double percent)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    // The kernel's high-water mark of resident memory; elsewhere the runtime's own peak.
    private static double PeakMegabytes()
    {
        const string status = "/proc/self/status";
        if (File.Exists(status))
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                {
                    return kb / 1024.0;
                }
            }
        }

        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
