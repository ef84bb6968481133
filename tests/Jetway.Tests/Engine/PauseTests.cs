/*
 * Checks what Engine.GamePaused stops and what goes on for an object with RunsWhilePaused set. The
 * Busy component does several kinds of timed work at once and counts what happens, so one object
 * shows whether frames, sequences, delayed calls, tweens and taps all obey the pause. The tests
 * run the host for known times around the pause and compare the counts.
 */
using System.Numerics;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class PauseTests
{
    [Fact]
    public void PausedGame_StandsStill_WhileWhatRunsWhilePausedGoesOnOnTheHostsClock()
    {
        Busy game = null!, overlay = null!;
        var host = Stage.Open(e =>
        {
            game = e.Box("Game", new Vector3(-4f, 0f, 0f), size: 2f).AddComponent<Busy>();
            var panel = e.Box("Overlay", new Vector3(4f, 0f, 0f), size: 2f);
            panel.RunsWhilePaused = true;
            overlay = panel.AddComponent<Busy>();
        });
        host.RunFor(0.2f);
        // The snapshot is a tuple of values, so one comparison later covers every counter and the
        // position.
        var before = game.Snapshot();

        host.Engine.GamePaused = true;
        host.RunFor(1f);
        host.Tap("Game");
        host.Tap("Overlay");

        Assert.Equal(before, game.Snapshot());
        Assert.Equal(0.2, host.Engine.Time.SinceStart, 0.02);
        // The overlay ran for 0.2 + 1 seconds: at 60 frames a second that is about 72 frames and
        // twelve ticks of 0.1 seconds, with some slack either way. Its slide from x = 4 should
        // stand near 5.2.
        Assert.InRange(overlay.Frames, 70, 80);
        Assert.InRange(overlay.Ticks, 11, 13);
        Assert.True(overlay.Rang);
        Assert.InRange(overlay.SceneObject.Position.X, 4.5f, 5.5f);
        Assert.Equal(1, overlay.Taps);
    }

    [Fact]
    public void PausedGame_WhenItGoesOn_CarriesOnFromWhereItStood()
    {
        Busy game = null!;
        var host = Stage.Open(e => game = e.Box("Game", new Vector3(-4f, 0f, 0f)).AddComponent<Busy>());
        host.RunFor(0.2f);
        host.Engine.GamePaused = true;
        host.RunFor(3f);

        host.Engine.GamePaused = false;
        host.RunFor(0.2f);

        // Only the 0.4 seconds outside the pause count, so up to four ticks have passed and the
        // 0.5 second call is not yet due. Had the 3 paused seconds counted, Rang would be true.
        Assert.InRange(game.Ticks, 3, 4);
        Assert.False(game.Rang);
        Assert.Equal(-3.6f, game.SceneObject.Position.X, 0.05f);
    }
}

/// <summary>Counts its frames, ticks a sequence, waits on a delayed call, slides and hears taps.</summary>
file sealed class Busy : Component, IPointerHandler
{
    public int Frames { get; private set; }

    public int Ticks { get; private set; }

    public bool Rang { get; private set; }

    public int Taps { get; private set; }

    public (int Frames, int Ticks, bool Rang, int Taps, Vector3 Position) Snapshot() => (Frames, Ticks, Rang, Taps, SceneObject.Position);

    public void Ring() => Rang = true;

    public void OnPointerDown()
    {
    }

    public void OnPointerDrag()
    {
    }

    public void OnPointerUp() => Taps++;

    protected override void OnStart()
    {
        StartRoutine(Tick());
        CallAfter(nameof(Ring), 0.5f);
        // Ten units in ten seconds at a steady rate means that the distance moved equals the
        // seconds run, which lets the tests read elapsed time from the position.
        SceneObject.MoveXTo(SceneObject.Position.X + 10f, 10f).SetEase(Ease.Linear);
    }

    protected override void OnFrame() => Frames++;

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            Ticks++;
        }
    }
}
