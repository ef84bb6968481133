/*
 * Checks that taps arriving faster than frames are neither merged nor lost. The downs and ups are
 * queued together, then frames are run while TapLog notes each event with its frame number and
 * UiButton counts clicks.
 */
using System.Numerics;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class PointerInputTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void QuickTaps_QueuedBetweenTwoFrames_ArePressOnOneFrameAndReleaseOnTheNext(int taps)
    {
        var heard = new List<string>();
        var clicks = 0;
        var host = Stage.Open(e =>
        {
            var button = e.Box("Button", Vector3.Zero, size: 2f);
            button.AddComponent<TapLog>(t => t.Heard = heard);
            button.AddComponent<UiButton>(b => b.OnClick = () => clicks++);
        });
        host.RunFrames(1);

        var at = host.ToScreen(Vector3.Zero);
        for (var i = 0; i < taps; i++)
        {
            host.Engine.Input.QueueDown(at);
            host.Engine.Input.QueueUp(at);
        }

        // Each tap takes two frames, and two more show that nothing further follows.
        host.RunFrames((2 * taps) + 2);

        // Frame 1 ran before the queueing, so three taps are heard as down 2, up 3, down 4, up 5,
        // down 6, up 7. A drag entry would break the match.
        var expected = Enumerable.Range(0, taps).SelectMany(i => new[] { $"down {2 + (2 * i)}", $"up {3 + (2 * i)}" });
        Assert.Equal(expected, heard);
        Assert.Equal(taps, clicks);
    }
}

file sealed class TapLog : Component, IPointerHandler
{
    public List<string> Heard = null!;

    public void OnPointerDown() => Heard.Add($"down {Engine.Time.Frame}");

    public void OnPointerDrag() => Heard.Add($"drag {Engine.Time.Frame}");

    public void OnPointerUp() => Heard.Add($"up {Engine.Time.Frame}");
}
