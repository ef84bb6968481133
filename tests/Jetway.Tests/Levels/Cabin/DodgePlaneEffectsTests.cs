/*
 * Checks two visual effects that depend on timing: the blinking light and the scrolling sky behind
 * the dodge flight. The blink test builds a tiny scene of its own with a chosen seed, while the
 * sky test opens the real flight and samples it frame by frame. Both step the engine by whole
 * frames, so their results follow its clock.
 */
using Jetway.Content.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;
using static Jetway.Tests.Levels.Cabin.DodgePlaneFlight;

namespace Jetway.Tests.Levels.Cabin;

public class DodgePlaneEffectsTests
{
    // With this seed the game's first draw from 0 to 1 is exactly 0.
    private const int SeedDrawingNoughtFirst = 7416653;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blink_WithAHiddenPhaseOfNoLength_ShowsOnTheNextFrame(bool figure)
    {
        var host = TestHost.Create(
            e => e.RegisterScene("Beacon", engine =>
            {
                var light = engine.CreateObject("Light");
                var sprite = light.AddComponent<Sprite>(s => s.Image = "images/glowing-star");
                if (figure)
                {
                    // BlinkEffectMesh is tried on a figure whose only part is the same sprite, so
                    // both variants can be judged by one colour.
                    light.AddComponent<SkinnedSprite>(m => m.Parts.Add(sprite));
                    light.AddComponent<BlinkEffectMesh>();
                }
                else
                {
                    light.AddComponent<BlinkEffect>();
                }
            }),
            new HeadlessOptions { Seed = SeedDrawingNoughtFirst }).Start("Beacon");
        var light = host.Find("Light").Require<Sprite>();

        // The draw of 0 gives a hidden phase of no length, yet the light is still transparent for
        // one frame before it shows.
        host.RunFrames(1);
        Assert.Equal(Color.WhiteAlpha(0f), light.Color);
        host.RunFrames(1);
        Assert.Equal(Color.WhiteAlpha(1f), light.Color);
    }

    [Fact]
    public void Sky_SlidesWithTheRunClock_JumpingBackAPictureWidthAfterFortyOneSeconds_AndAlwaysFillsTheView()
    {
        var host = Open();
        var skies = host.Find(DodgePlaneScene.Background);
        var pictures = new[] { host.Find("Sky").Require<Sprite>(), host.Find("Sky Behind").Require<Sprite>() };
        var view = host.Engine.MainCamera!.SceneObject.Position;
        var jumps = new List<(double At, float By)>();
        var last = skies.Position.X;

        // The sky jumps at about 41 seconds and would next jump at about 82, so 43 seconds hold
        // exactly one jump.
        while (host.Engine.Time.SinceStart < 43.0)
        {
            host.RunFrames(1);
            var x = skies.Position.X;
            // The sky slides towards larger x, so a smaller x than in the last frame can only be
            // the jump back.
            if (x < last)
            {
                jumps.Add((host.Engine.Time.SinceStart, last - x));
            }

            last = x;
            var left = pictures.Min(p => p.WorldRect.Center.X - (p.WorldRect.Size.X / 2f));
            var right = pictures.Max(p => p.WorldRect.Center.X + (p.WorldRect.Size.X / 2f));
            Assert.True(left <= view.X - 7.5f && right >= view.X + 7.5f, $"the view shows past the sky at {host.Engine.Time.SinceStart:F2} s");
        }

        var (at, by) = Assert.Single(jumps);
        Assert.Equal(bgScroll.Wrap / 0.5f, at, 0.05);
        // The measured jump is the wrap width less one frame's slide, which the tolerance absorbs.
        Assert.Equal(bgScroll.Wrap, by, 0.05);
    }
}
