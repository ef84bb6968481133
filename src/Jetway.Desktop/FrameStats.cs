using System.Diagnostics;
using System.Globalization;

namespace Jetway.Desktop;

/// <summary>Timings of a run for the --frames report: start-up, frame-to-frame time and the work inside a frame, and peak memory.</summary>
internal sealed class FrameStats
{
    private readonly List<double> intervals = [];
    private readonly List<double> work = [];
    private long lastFrameStart;
    private double? startupMs;

    public void FrameStarted(long timestamp)
    {
        if (lastFrameStart != 0)
        {
            intervals.Add(Stopwatch.GetElapsedTime(lastFrameStart, timestamp).TotalMilliseconds);
        }

        lastFrameStart = timestamp;
    }

    public void FrameDrawn(long startTimestamp)
    {
        work.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);
        if (startupMs is null)
        {
            using var process = Process.GetCurrentProcess();
            startupMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }

    public void Report(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"frames: {work.Count}"));
        output.WriteLine(string.Create(c, $"startup-to-first-frame-ms: {startupMs ?? double.NaN:F1}"));
        output.WriteLine(string.Create(c, $"frame-ms p50: {Percentile(intervals, 50):F1} p95: {Percentile(intervals, 95):F1} p99: {Percentile(intervals, 99):F1}"));
        output.WriteLine(string.Create(c, $"work-ms p50: {Percentile(work, 50):F2} p95: {Percentile(work, 95):F2} p99: {Percentile(work, 99):F2}"));
        output.WriteLine(string.Create(c, $"peak-working-set-mb: {PeakMegabytes():F1}"));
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
