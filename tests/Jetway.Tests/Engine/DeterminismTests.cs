/*
 * Plays one small scripted scene headless and compares what the host recorded, to show that a run
 * is settled by its seed and input. Play builds the scene, runs it, drags and taps the box, and
 * copies out the records. Dealer and Dropper draw from the same engine random source, so one extra
 * or reordered draw in either shifts the values that follow.
 */
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class DeterminismTests
{
    [Fact]
    public void HeadlessRun_WithTheSameSeedAndInput_GivesTheSameRecord()
    {
        var first = Play(seed: 5);
        var second = Play(seed: 5);
        var otherSeed = Play(seed: 6);

        // The lists are compared record by record, in order, so a sound that comes a little late
        // fails just as a wrong value does.
        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
        // Two runs that recorded nothing would also be equal, so these two checks make sure
        // something happened.
        Assert.Contains(first, r => r.Kind == RecordKind.SoundPlayed);
        Assert.Contains(first, r => r.Detail.StartsWith("dropped at", StringComparison.Ordinal));
    }

    private static List<Platform.Record> Play(int seed)
    {
        var host = Stage.Open(
            e =>
            {
                e.CreateObject("Ding").AddComponent<AudioSource>(a => a.Clip = "sounds/ding");
                e.CreateObject("Dong").AddComponent<AudioSource>(a => a.Clip = "sounds/dong");
                e.CreateObject("Sparkle").AddComponent<ParticleEffect>();
                e.CreateObject("Dealer").AddComponent<Dealer>();
                e.Box("Box", Vector3.Zero).AddComponent<Dropper>();
            },
            new HeadlessOptions { Seed = seed });
        host.RunFor(0.5f);
        host.Drag("Box", new Vector3(3f, 1f, 0f));
        host.Tap("Box");
        host.RunFor(1f);
        return [.. host.Records];
    }
}

/// <summary>Draws now and then, says what it drew and rings one of two bells by chance.</summary>
file sealed class Dealer : Component
{
    protected override void OnFrame()
    {
        if (Engine.Time.Frame % 10 != 0)
        {
            return;
        }

        var card = Engine.Random.Range(0, 10);
        var spin = Engine.Random.Range(0f, 1f);
        Engine.Log.Debug($"drew {card} {spin:R}");
        Engine.FindRequired(card < 5 ? "Ding" : "Dong").Require<AudioSource>().Play();
    }
}

/// <summary>Follows the pointer and, where it is let go, says so with a sparkle.</summary>
file sealed class Dropper : Component, IPointerHandler
{
    public void OnPointerDown()
    {
    }

    public void OnPointerDrag() => SceneObject.Position = Engine.MainCamera!.ScreenToWorld(Engine.Input.Position);

    public void OnPointerUp()
    {
        // R writes a float so that it reads back exactly, which lets even the smallest difference
        // in the drop position show.
        Engine.Log.Debug($"dropped at {SceneObject.Position.X:R} {SceneObject.Position.Y:R} after {Engine.Random.Range(0, 1000)}");
        Engine.FindRequired("Sparkle").Require<ParticleEffect>().Play();
    }
}
