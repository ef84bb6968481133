using System.Diagnostics;
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Inspection;

namespace Jetway.Desktop;

/// <summary>
/// Keeps the scene's snapshot in a file: after every scene load and then at most four times a second. Each
/// write goes to a temporary file that is then renamed over the old one, so a reader never sees half a snapshot.
/// </summary>
internal sealed class InspectorWriter(string path)
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);
    private readonly string path = Path.GetFullPath(path);
    private readonly Stopwatch sinceWrite = new();

    public void Update(Engine engine, Vector2 windowSize, Vector2 windowPosition, bool sceneLoaded)
    {
        if (!sceneLoaded && sinceWrite.IsRunning && sinceWrite.Elapsed < Interval)
        {
            return;
        }

        sinceWrite.Restart();
        var json = SceneInspector.Snapshot(engine, windowSize, windowPosition);
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        File.WriteAllBytes(temp, json);
        File.Move(temp, path, overwrite: true);
    }
}
