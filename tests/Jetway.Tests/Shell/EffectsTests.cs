/*
 * Checks the blinking and the scrolling effects over time. One scene blinks a plain sprite and a
 * skinned figure side by side and is watched frame by frame. Scrolling is tested first as a plain
 * function of time and speed, then on an object in a running scene, whose expected place is worked
 * out with that same function.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class EffectsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Blink_StartsHidden_AndSwitchesWithinASecondEveryTime(int seed)
    {
        var host = TestHost.Create(e => e.RegisterScene("Blink", engine =>
        {
            var obj = engine.CreateObject("Star");
            obj.AddComponent<Sprite>();
            obj.AddComponent<BlinkEffect>();
            var figure = engine.CreateObject("Figure");
            var part = figure.AddComponent<Sprite>();
            figure.AddComponent<SkinnedSprite>(m => m.Parts.Add(part));
            figure.AddComponent<BlinkEffectMesh>();
        }), new HeadlessOptions { Seed = seed }).Start("Blink");
        var star = host.Find("Star").Require<Sprite>();
        var figure = host.Find("Figure").Require<SkinnedSprite>();

        host.RunFrames(1);
        Assert.Equal(Color.WhiteAlpha(0f), star.Color);
        Assert.Equal(Color.WhiteAlpha(0f), figure.Color);

        var switches = 0;
        var framesSinceSwitch = 0;
        var last = star.Color;
        // Only the star's phases are timed; the figure is checked just for being fully hidden or
        // fully shown, never in between.
        for (var frame = 0; frame < 600; frame++)
        {
            host.RunFrames(1);
            Assert.True(star.Color == Color.WhiteAlpha(0f) || star.Color == Color.WhiteAlpha(1f));
            Assert.True(figure.Color == Color.WhiteAlpha(0f) || figure.Color == Color.WhiteAlpha(1f));
            framesSinceSwitch++;
            if (star.Color != last)
            {
                switches++;
                framesSinceSwitch = 0;
                last = star.Color;
            }

            Assert.True(framesSinceSwitch <= 61, "a phase lasted longer than a second");
        }

        // The limit on a phase alone would guarantee only about nine switches in 600 frames, so
        // this asks for phases somewhat shorter on the whole.
        Assert.True(switches >= 10);
    }

    /// <summary>
    /// The rows put the wrap near 20.57: 41.14 s at 0.5 is one full width and gives 0, and 50 s
    /// gives 25, less 20.57, so 4.43.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.5f, 0f)]
    [InlineData(10.0, 0.5f, 5f)]
    [InlineData(41.14, 0.5f, 0f)]
    [InlineData(50.0, 0.5f, 4.43f)]
    [InlineData(3.0, 2f, 6f)]
    public void Scroll_Offset_WrapsAtThePictureWidth(double seconds, float speed, float offset)
    {
        var actual = bgScroll.OffsetAt(seconds, speed);
        // The offset has to stay below the wrap, so a full width must come out as 0 and not as the
        // width itself.
        Assert.InRange(actual, 0f, bgScroll.Wrap - 1e-4f);
        Assert.Equal(offset, actual, 2);
    }

    [Fact]
    public void Scroll_FollowsRunTime_AndStopsWhereItIsWhenRemoved()
    {
        var host = TestHost.Create(e => e.RegisterScene("Sky", engine =>
        {
            var sky = engine.CreateObject("Sky");
            sky.Position = new Vector3(-3f, 1f, 4f);
            sky.AddComponent<bgScroll>();
        })).Start("Sky");
        host.RunFor(4f);
        var sky = host.Find("Sky");
        var scroll = sky.Require<bgScroll>();
        // Uses the engine's own clock, not the 4 seconds asked for, so a frame more or less does
        // no harm. The offset is about 2 here, which puts X near -1.
        Assert.Equal(-3f + bgScroll.OffsetAt(host.Engine.Time.SinceStart, 0.5f), sky.Position.X, 3);
        Assert.Equal(new Vector2(1f, 0f), new Vector2(sky.Position.Y, sky.Position.Z));

        scroll.Remove();
        var frozen = sky.Position;
        host.RunFor(2f);
        Assert.Equal(frozen, sky.Position);
    }
}
