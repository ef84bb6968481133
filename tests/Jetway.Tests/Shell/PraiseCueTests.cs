/*
 * Plays the praise cue over many seeded runs and checks what the host recorded, then checks that
 * asking for a missing sound or effect leaves a log line instead of throwing. PraiseScene supplies
 * the objects the cue looks for.
 */
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class PraiseCueTests
{
    [Fact]
    public void EachCue_PlaysTheSparkleOneVoiceFromA1ToA13AndTheChime()
    {
        var voices = new HashSet<string>();
        // 40 seeds with 10 cues each give 400 draws, enough for all 13 voices to turn up; fixed
        // seeds keep the outcome the same on every run.
        for (var seed = 1; seed <= 40; seed++)
        {
            var host = TestHost.Create(e => e.RegisterScene("Praise", PraiseScene.Build), new HeadlessOptions { Seed = seed }).Start("Praise");
            for (var cue = 0; cue < 10; cue++)
            {
                // Without this the records of earlier cues would add up, and the counts of two
                // sounds and one sparkle would hold for the first cue only.
                host.ClearRecords();
                PraiseCue.Play(host.Engine);

                var sounds = host.SoundsPlayed.ToList();
                Assert.Equal(2, sounds.Count);
                Assert.Matches("^A([1-9]|1[0-3])$", sounds[0]);
                Assert.Equal(Sounds.Task, sounds[1]);
                Assert.Single(host.Records, r => r.Kind == RecordKind.ParticlesPlayed && r.Detail == Effects.TaskCompletion);
                voices.Add(sounds[0]);
            }
        }

        // Both ends of the draw come up: nothing is left out, nothing is outside.
        Assert.Equal(13, voices.Count);
    }

    [Fact]
    public void MissingSoundObject_IsLoggedAndPlayGoesOn()
    {
        var host = TestHost.Create(e => e.RegisterScene("Empty", _ => { })).Start("Empty");

        Sounds.Play(host.Engine, "no such sound");
        Effects.Play(host.Engine, "no such effect");

        Assert.Contains(host.Logs, l => l.Contains("\"no such sound\"", StringComparison.Ordinal));
        Assert.Contains(host.Logs, l => l.Contains("\"no such effect\"", StringComparison.Ordinal));
    }
}

file static class PraiseScene
{
    public static void Build(Platform.Engine engine)
    {
        engine.CreateObject(Effects.TaskCompletion).AddComponent<ParticleEffect>();
        // Each object bears the name that is played, voices and chime alike; a name without an
        // object would only be logged.
        foreach (var name in Enumerable.Range(1, Sounds.PraiseVoices).Select(Sounds.PraiseVoice).Append(Sounds.Task))
        {
            engine.CreateObject(name).AddComponent<AudioSource>(a => a.Clip = Sounds.ClipOf(name));
        }
    }
}
