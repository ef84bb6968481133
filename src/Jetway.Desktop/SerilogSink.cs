using Jetway.Platform;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Jetway.Desktop;

/// <summary>The game's log lines, written through Serilog exactly as the game gave them.</summary>
internal sealed class SerilogSink(ILogger logger) : ILogSink
{
    public const string Template = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}{Exception}";

    // A build for players logs what they or a grown-up may want to know; a developer's build logs everything.
#if DEBUG
    private const LogEventLevel Least = LogEventLevel.Debug;
#else
    private const LogEventLevel Least = LogEventLevel.Information;
#endif

    public void Write(LogLevel level, string text) =>
        logger.Write(
            level switch
            {
                LogLevel.Error => LogEventLevel.Error,
                LogLevel.Warning => LogEventLevel.Warning,
                LogLevel.Information => LogEventLevel.Information,
                _ => LogEventLevel.Debug,
            },
            "{Line:l}",
            text);

    /// <summary>
    /// A logger to standard output for "-", or to the file <paramref name="path"/> (a device or a pipe too); with no
    /// path, or a file that cannot be opened, a logger that keeps nothing (the reason is in <paramref name="problem"/>).
    /// A log the disk stops taking (full, gone) is given up, said once on <paramref name="error"/>: the game plays on.
    /// </summary>
    public static Logger Create(string? path, TextWriter error, out string? problem)
    {
        problem = null;
        var config = new LoggerConfiguration().MinimumLevel.Is(Least);
        if (path == "-")
        {
            return config.WriteTo.Console(outputTemplate: Template).CreateLogger();
        }

        if (path is null)
        {
            return config.CreateLogger();
        }

        try
        {
            var file = Path.GetFullPath(path);
            if (FileKinds.OfTarget(file) == FileKind.Special)
            {
                // A device or a pipe is written as it is: it cannot be appended to nor rolled.
                var stream = new StreamWriter(new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                return config.WriteTo.Sink(new GivingUpSink(new StreamSink(stream), path, error)).CreateLogger();
            }

            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var toFile = Serilog.Configuration.LoggerSinkConfiguration.Wrap(inner => new GivingUpSink(inner, path, error), to => to.File(file, outputTemplate: Template));
            return config.WriteTo.Sink(toFile).CreateLogger();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The log '{path}' cannot be written ({e.Message}); this run keeps no log.";
            return new LoggerConfiguration().CreateLogger();
        }
    }

    /// <summary>
    /// Passes each line on until a write fails; from then on the log is given up, said once, and nothing more is
    /// tried, not even the last flush at the end, which would otherwise end the program.
    /// </summary>
    private sealed class GivingUpSink(ILogEventSink inner, string path, TextWriter error) : ILogEventSink, IDisposable
    {
        private bool givenUp;

        public void Emit(LogEvent logEvent)
        {
            if (givenUp)
            {
                return;
            }

            try
            {
                inner.Emit(logEvent);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUp(e);
            }
        }

        public void Dispose()
        {
            try
            {
                (inner as IDisposable)?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                if (!givenUp)
                {
                    GiveUp(e);
                }
            }
        }

        private void GiveUp(Exception e)
        {
            givenUp = true;
            error.WriteLine($"The log '{path}' could not be written any more ({e.Message}); the game plays on without it.");
            try
            {
                (inner as IDisposable)?.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // What was left in the buffers is lost with the log.
            }
        }
    }

    /// <summary>Each line written out at once, into a device or a pipe.</summary>
    private sealed class StreamSink(StreamWriter writer) : ILogEventSink, IDisposable
    {
        private readonly Serilog.Formatting.Display.MessageTemplateTextFormatter format = new(Template);

        public void Emit(LogEvent logEvent) => format.Format(logEvent, writer);

        public void Dispose() => writer.Dispose();
    }
}
