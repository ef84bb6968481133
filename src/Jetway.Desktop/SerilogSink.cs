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

    /// <summary>A logger to standard output for "-", to <paramref name="path"/>, or to the usual file.</summary>
    public static Serilog.Core.Logger Create(string? path)
    {
        var config = new LoggerConfiguration().MinimumLevel.Debug();
        if (path == "-")
        {
            return config.WriteTo.Console(outputTemplate: Template).CreateLogger();
        }

        var file = Path.GetFullPath(path ?? DesktopPaths.Log);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return config.WriteTo.File(file, outputTemplate: Template).CreateLogger();
    }
}
