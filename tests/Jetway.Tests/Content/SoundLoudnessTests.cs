using System.Text.RegularExpressions;
using Jetway.Tests.Window;
using NVorbis;

namespace Jetway.Tests.Content;

public partial class SoundLoudnessTests
{
    // What the voice says: the instructions, the praise, the letters and the few lines of the shell.
    [GeneratedRegex(@"^(say-.*|A\d+|letter-.|letsplay|vocal|ask-grown-up|airport-announcement)$")]
    private static partial Regex Voice();

    /// <summary>No clip plays louder than the loudest spoken instruction: a child hears the voice over everything.</summary>
    [Fact]
    public void EveryClip_IsNoLouderThanTheVoices()
    {
        var sounds = Path.Combine(GameProcess.RepositoryRoot, "assets", "sounds");
        var levels = Directory.GetFiles(sounds, "*.ogg").ToDictionary(f => Path.GetFileNameWithoutExtension(f), RmsDb);
        var voices = Directory.GetFiles(Path.Combine(sounds, "voice", "en"), "say-*.ogg").Select(RmsDb).ToList();
        Assert.NotEmpty(voices);
        var loudestVoice = voices.Max();

        // Every language's voice is brought to the English one's loudness, never above it.
        var spoken = Directory.GetDirectories(Path.Combine(sounds, "voice"))
            .SelectMany(folder => Directory.GetFiles(folder, "*.ogg"))
            .ToDictionary(f => Path.GetRelativePath(sounds, f), RmsDb);
        var louder = levels.Where(l => !Voice().IsMatch(l.Key) && l.Value > loudestVoice + 0.25)
            .Concat(spoken.Where(l => l.Value > loudestVoice + 0.25 && !l.Key.Contains("letter-", StringComparison.Ordinal) && !l.Key.Contains("/A", StringComparison.Ordinal)))
            .Select(l => $"{l.Key} {l.Value:0.0} dB").ToList();
        Assert.True(louder.Count == 0, $"louder than the voices ({loudestVoice:0.0} dB): {string.Join(", ", louder)}");
    }

    private static double RmsDb(string path)
    {
        using var reader = new VorbisReader(path);
        var buffer = new float[4096 * reader.Channels];
        double sum = 0;
        long count = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                sum += buffer[i] * (double)buffer[i];
            }

            count += read;
        }

        return count == 0 ? double.NegativeInfinity : 10 * Math.Log10(sum / count);
    }
}
