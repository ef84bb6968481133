/*
 * Counts the frames for which the engine's look asks for a drawing, and checks when it counts
 * itself at rest. Frame runs one step, calls Take, and calls Shown only if Take asked for a
 * drawing; Drawn repeats that and counts. Many tests start from Still, let the first drawing go
 * by, and then change something or wait. Time is measured in frames, sixty to the second, and
 * Spinner supplies movement that no input causes.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Engine;

/// <summary>
/// Whether a frame looks like the last, as a host that draws only what changed asks it after every step: it says
/// "changed" for anything that shows and for nothing else, and at rest it asks for only every fourth moving frame.
/// </summary>
public class FrameLookTests
{
    // A frame as the window runs it: the step, then the look, and a drawing wherever the look asks for one.
    private static bool Frame(HeadlessHost host)
    {
        host.RunFrames(1);
        var draw = host.Engine.Look.Take();
        if (draw)
        {
            host.Engine.Look.Shown();
        }

        return draw;
    }

    private static int Drawn(HeadlessHost host, int frames)
    {
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            drawn += Frame(host) ? 1 : 0;
        }

        return drawn;
    }

    /// <summary>
    /// Nothing in this scene moves by itself: the sparkle stays quiet until a test plays it. There
    /// are two buttons so that Tab has somewhere to move the focus.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Button, SceneObject Label, SceneObject Dots) Still()
    {
        SceneObject button = null!, label = null!, dots = null!;
        var host = Stage.Open(e =>
        {
            e.CreateObject("Backdrop").AddComponent<Sprite>(s =>
            {
                s.Image = "images/sky";
                s.Size = new Vector2(15f, 10f);
            });
            button = e.Box("Button", new Vector3(-3f, 0f, 0f), size: 2f);
            button.AddComponent<Sprite>(s => s.Image = "images/button");
            button.AddComponent<UiButton>();
            var other = e.Box("Other", new Vector3(3f, 0f, 0f), size: 2f);
            other.AddComponent<Sprite>(s => s.Image = "images/button");
            other.AddComponent<UiButton>();
            label = e.CreateObject("Words");
            label.AddComponent<TextLabel>(t => t.Text = "Hello");
            dots = e.CreateObject("Sparkle");
            dots.AddComponent<ParticleEffect>(p => p.Lifetime = 0.5f);
        });
        return (host, button, label, dots);
    }

    [Fact]
    public void AStillScene_IsDrawnOnce_AndThenNeverAgain_HoweverLongItWaits()
    {
        var (host, _, _, _) = Still();

        Assert.True(Frame(host));
        // Ten seconds of frames, in which not one drawing may be asked for.
        Assert.Equal(0, Drawn(host, 600));
    }

    /// <summary>
    /// The actions get the host, the button, the words and the sparkle. A row may only start
    /// something: the tween has a second to go from x = -3 to 2, so the next frame shows just its
    /// first small step.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, SceneObject, SceneObject, SceneObject>> Changes => new()
    {
        { "moved", (_, b, _, _) => b.Position += new Vector3(0.01f, 0f, 0f) },
        { "turned", (_, b, _, _) => b.Rotation = 5f },
        { "scaled", (_, b, _, _) => b.LocalScale = new Vector3(1.1f, 1f, 1f) },
        { "tinted", (_, b, _, _) => b.GetComponent<Sprite>()!.Color = new Color(1f, 1f, 1f, 0.5f) },
        { "another picture", (_, b, _, _) => b.GetComponent<Sprite>()!.Image = "images/other" },
        { "a part of it", (_, b, _, _) => b.GetComponent<Sprite>()!.Region = new PixelRect(0, 0, 10, 10) },
        { "flipped", (_, b, _, _) => b.GetComponent<Sprite>()!.FlipX = true },
        { "hidden", (_, b, _, _) => b.SetActive(false) },
        { "drawn later", (_, b, _, _) => b.GetComponent<Sprite>()!.SortingOrder = 5 },
        { "new words", (_, _, l, _) => l.GetComponent<TextLabel>()!.Text = "Hello!" },
        { "sparkles", (_, _, _, d) => d.GetComponent<ParticleEffect>()!.Play() },
        { "a new object", (h, _, _, _) => h.Engine.CreateObject("New").AddComponent<Sprite>() },
        { "the camera moved", (h, _, _, _) => h.Engine.MainCamera!.SceneObject.Position += new Vector3(0.5f, 0f, 0f) },
        { "the window resized", (h, _, _, _) => h.Engine.Screen = new Vector2(1000f, 800f) },
        { "a tween", (_, b, _, _) => b.MoveXTo(2f, 1f) },
        { "a tap", (h, b, _, _) => h.Press(b.Position) },
        { "a key moved the focus", (h, _, _, _) => h.PressKey(Key.Tab) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnythingThatShows_MakesTheNextFrameChange(string what, Action<HeadlessHost, SceneObject, SceneObject, SceneObject> change)
    {
        var (host, button, label, dots) = Still();
        // Lets the scene's first drawing go by, so that a drawing after the change is caused by
        // the change.
        Drawn(host, 10);

        change(host, button, label, dots);

        Assert.True(Frame(host), what);
    }

    /// <summary>
    /// First counts the drawings for a ring left alone: two seconds at fifteen steps each make 30,
    /// with two either way allowed. Then it looks for a frame in which the focus moves but Breath
    /// does not, since only there does a drawing prove that the move itself was noticed.
    /// </summary>
    [Fact]
    public void TheFocusRing_ChangesWhereItMoves_AndBreathesInSteps_NotEveryFrame()
    {
        var (host, _, _, _) = Still();
        host.PressKey(Key.Tab);
        Drawn(host, 10);

        // Shown and breathing: fifteen steps a second, of sixty frames.
        Assert.InRange(Drawn(host, 120), 28, 32);

        // The next Tab moves it, and that frame changes even where the breath stands still in it.
        var before = host.Engine.Focus.Focused;
        // Breath changes in about one frame of four, so a few tries are enough to meet a frame
        // where it stays the same.
        for (var tries = 0; tries < 8; tries++)
        {
            var breath = host.Engine.Look.Breath;
            host.PressKey(Key.Tab);
            var drawn = Frame(host);
            Assert.NotSame(before, host.Engine.Focus.Focused);
            before = host.Engine.Focus.Focused;
            if (breath == host.Engine.Look.Breath)
            {
                Assert.True(drawn);
                return;
            }
        }

        Assert.Fail("The breath changed in every frame the focus moved.");
    }

    [Fact]
    public void TheScan_MovesTheRing_OnTimeWhileNobodyPlays_AndEachStepIsDrawnAtOnce()
    {
        SceneObject a = null!;
        var host = Stage.Open(e =>
        {
            e.Focus.Scanning = true;
            e.Focus.ScanInterval = 1.5f;
            a = e.Box("A", new Vector3(-3f, 0f, 0f), size: 2f);
            a.AddComponent<UiButton>();
            e.Box("B", new Vector3(3f, 0f, 0f), size: 2f).AddComponent<UiButton>();
        });
        // Keeps the picture moving, so that at rest most frames are skipped; a scan step that fell
        // in a skipped frame would show late unless the look let it through.
        a.AddComponent<Spinner>();
        Drawn(host, 10);
        var moves = 0;
        var focused = host.Engine.Focus.Focused;
        // 480 frames are eight seconds, and 8 / 1.5 is about 5.3, so five or six moves fit,
        // depending on where the first one falls after the ten frames already run.
        for (var i = 0; i < 60 * 8; i++)
        {
            var drawn = Frame(host);
            if (host.Engine.Focus.Focused != focused)
            {
                focused = host.Engine.Focus.Focused;
                moves++;
                Assert.True(drawn, $"the scan's step at frame {i}");
            }
        }

        // Eight seconds, a step every 1.5 s, at rest after three: every step comes on time and shows in its own frame.
        Assert.InRange(moves, 5, 6);
        // The scan's moves do not count as someone playing: they come every 1.5 s, and the look
        // has still come to rest.
        Assert.True(host.Engine.Look.Resting);
    }

    [Fact]
    public void AtRest_WhatMovesByItself_IsDrawnAtAQuarter_UntilSomeonePlays()
    {
        var (host, button, _, _) = Still();
        button.AddComponent<Spinner>();

        Assert.Equal(60, Drawn(host, 60));
        // The 60 frames before this were idle too, so the look is now a full second past
        // RestAfter.
        Drawn(host, (int)(FrameLook.RestAfter * 60));
        Assert.True(host.Engine.Look.Resting);
        // With one drawing in every four frames, 60 frames give 15.
        Assert.Equal(60 / FrameLook.RestEvery, Drawn(host, 60));

        host.PressKey(Key.Tab);
        // Input ends the rest at once, so not one of these frames may be skipped.
        Assert.Equal(60, Drawn(host, 60));
        Assert.False(host.Engine.Look.Resting);
    }

    [Fact]
    public void ASceneLoad_WakesTheLook_AsInputDoes()
    {
        var (host, button, _, _) = Still();
        button.AddComponent<Spinner>();
        Drawn(host, (int)((FrameLook.RestAfter + 1f) * 60));
        Assert.True(host.Engine.Look.Resting);

        host.Engine.LoadScene(Stage.Name);
        // The load takes place within this step, and the look must be awake straight after it.
        Frame(host);

        Assert.False(host.Engine.Look.Resting);
    }

    [Theory]
    [InlineData(SceneNames.DodgePlane, true)]
    [InlineData(SceneNames.BagsReceiving, true)]
    [InlineData(SceneNames.BagSorting, true)]
    [InlineData(SceneNames.SecurityChecking, true)]
    [InlineData(SceneNames.MainMenu, false)]
    [InlineData(SceneNames.LevelSelection, false)]
    public void WherePlayMovesByItself_NobodyTouchingIsNoRest_AndTheNextSceneForgetsIt(string scene, bool lively)
    {
        var host = ShellRun.Open(scene);
        Drawn(host, (int)((FrameLook.RestAfter + 1f) * 60));
        // After the same idle time, a second longer than RestAfter, the lively scenes must still
        // be awake and the menus at rest.
        Assert.Equal(!lively, host.Engine.Look.Resting);

        host.Engine.LoadScene(SceneNames.MainMenu);
        host.RunFrames(1);
        // Lively belongs to the scene that set it, so it must be off once the main menu has
        // loaded, whichever scene came before.
        Assert.False(host.Engine.Look.Lively);
    }

    /// <summary>Turns its object a little every frame, as an idle figure moves by itself.</summary>
    private sealed class Spinner : Component
    {
        protected override void OnFrame() => SceneObject.Rotation += 1f;
    }
}
