using System.Diagnostics;
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Inspection;

namespace Jetway.Desktop;

/// <summary>
/// Keeps the scene's snapshot in a file: after every scene load and then at most four times a second. Each
/// write goes to a temporary file that is then renamed over the old one, so a reader never sees half a snapshot.
/// A write the disk refuses (full, gone) is logged once and the game plays on; later writes try again.
/// </summary>
internal sealed class InspectorWriter(string path, GameLog log)
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);
    private readonly string path = Path.GetFullPath(path);
    private readonly Stopwatch sinceWrite = new();
    private bool failing;

    /// <summary>Writes the snapshot when it is due; says whether it did.</summary>
    public bool Update(Engine engine, Vector2 windowSize, Vector2 windowPosition, bool sceneLoaded)
    {
        if (!sceneLoaded && sinceWrite.IsRunning && sinceWrite.Elapsed < Interval)
        {
            return false;
        }

        sinceWrite.Restart();
        var json = SceneInspector.Snapshot(engine, windowSize, windowPosition);
        var dir = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(temp, json);
            File.Move(temp, path, overwrite: true);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                log.Error($"The scene snapshot '{path}' could not be written ({e.Message}); the game plays on.");
            }

            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to be done about it here.
            }
        }

        return true;
    }
}
