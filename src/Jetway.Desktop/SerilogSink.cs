using Jetway.Platform;
using Serilog;
using Serilog.Events;

namespace Jetway.Desktop;

/// <summary>The game's log lines, written through Serilog exactly as the game gave them.</summary>
internal sealed class SerilogSink(ILogger logger) : ILogSink
{
    public const string Template = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}{Exception}";

    public void Write(LogLevel level, string text) =>
        logger.Write(
            level switch
            {
                LogLevel.Error => LogEventLevel.Error,
                LogLevel.Warning => LogEventLevel.Warning,
                _ => LogEventLevel.Debug,
            },
            "{Line:l}",
            text);

    /// <summary>
    /// A logger to standard output for "-", or to the file <paramref name="path"/>; with no path, or a file that
    /// cannot be opened, a logger that keeps nothing (the reason is in <paramref name="problem"/>).
    /// </summary>
    public static Serilog.Core.Logger Create(string? path, out string? problem)
    {
        problem = null;
        var config = new LoggerConfiguration().MinimumLevel.Debug();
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
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            return config.WriteTo.File(file, outputTemplate: Template).CreateLogger();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The log '{path}' cannot be written ({e.Message}); this run keeps no log.";
            return new LoggerConfiguration().CreateLogger();
        }
    }
}
