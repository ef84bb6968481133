namespace Jetway.Platform;

public enum LogLevel
{
    Debug,

    /// <summary>Worth a line in a release build's log: something the player or a grown-up may want to know happened.</summary>
    Information,
    Warning,
    Error,
}

/// <summary>Where log lines end up: a file, the console, or a test's record.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

public sealed class NullLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
    }
}

/// <summary>The game's debug log. Lines are written exactly as given.</summary>
public sealed class GameLog(ILogSink sink)
{
    internal IEngineRecorder? Recorder { get; set; }

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Information(string text) => Write(LogLevel.Information, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        sink.Write(level, text);
        Recorder?.Record(RecordKind.Log, text);
    }
}
