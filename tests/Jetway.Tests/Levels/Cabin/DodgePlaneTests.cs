/*
 * Checks the rules of the dodge flight: steering by button and by drag, traffic, crashes, replay
 * and landing. Each test opens its own run, mostly through DodgePlaneFlight, whose helpers hold
 * buttons, list the traffic and force a collision. Every traffic plane that sets off lengthens the
 * flight bar, and a full bar starts the landing and stores Level5. A crash ends steering and bar
 * growth but not the traffic, so several tests look at what goes on afterwards. Tests that need a
 * particular bar width set it while the scene is being built, before the flight runs.
 */
using System.Numerics;
using Jetway.Content.Levels.Cabin;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Engine;
using Jetway.Tests.Shell;
using static Jetway.Tests.Levels.Cabin.DodgePlaneFlight;

namespace Jetway.Tests.Levels.Cabin;

public class DodgePlaneTests
{
    /// <summary>
    /// The plane starts at height 0 and moves 0.1 a frame. Ten frames up give 1.0, but forty stop
    /// at 2.75 instead of 4.0. Twenty frames down give -2.0, and the next is cut to -2.04 instead
    /// of -2.1.
    /// </summary>
    [Theory]
    [InlineData(Up, 10, 1.0f, "Going Up")]
    [InlineData(Up, 40, 2.75f, "Going Up")]
    [InlineData(Down, 10, -1.0f, "Going Down")]
    [InlineData(Down, 19, -1.9f, "Going Down")]
    [InlineData(Down, 20, -2.0f, "Going Down")]
    [InlineData(Down, 21, -2.04f, "Going Down")]
    [InlineData(Down, 40, -2.04f, "Going Down")]
    public void HeldButton_MovesThePlaneATenthAFrame_UpToItsLimit(string button, int frames, float height, string log)
    {
        var host = Open();
        var plane = host.Find(PlayersPlane);

        Hold(host, button, frames);

        Assert.Equal(At(dodgePlane.PlaneX, height), plane.LocalPosition, new Vector3Near(1e-4f));
        // The line is logged on each held frame, even at the limit: forty frames up give forty
        // lines although the plane has stopped climbing.
        Assert.Equal(frames, host.Logs.Count(l => l == log));
    }

    [Fact]
    public void QuickTap_OrAHoldAwayFromTheButtons_LeavesThePlaneWhereItIs()
    {
        var host = Open();
        var plane = host.Find(PlayersPlane);
        var start = plane.Position;

        // Steering happens in the frames after the press, so a button released at once moves
        // nothing.
        host.Tap(Up);
        host.Tap(Down);
        host.Press(At(20f, -3f));
        host.RunFrames(30);
        host.Release();

        Assert.Equal(start, plane.Position);
        Assert.DoesNotContain(host.Logs, l => l is "Going Up" or "Going Down");
    }

    [Theory]
    [InlineData(27f, 1.9f)]
    [InlineData(29f, -1f)]
    [InlineData(29f, 8f)]
    [InlineData(29f, -8f)]
    [InlineData(15f, 6f)]
    [InlineData(40f, -6f)]
    public void Plane_DraggedByThePointer_ChangesOnlyItsHeight_AndNeverLeavesItsLimits(float x, float y)
    {
        var host = Open();
        var plane = host.Find(PlayersPlane);
        var grip = host.PointOf(plane);
        // The drag keeps the distance between the finger and the plane's centre, so the expected
        // height is the pointer's y plus this offset, held within the limits.
        var offset = plane.Position - grip;
        var height = Math.Clamp(y + offset.Y, dodgePlane.Lowest, dodgePlane.Highest);

        host.Press(grip);
        // The drag is split into twelve steps so that the limits are checked along the way and not
        // just at the end.
        for (var i = 1; i <= 12; i++)
        {
            host.MoveTo(Vector3.Lerp(grip, At(x, y), i / 12f));
            Assert.Equal(dodgePlane.PlaneX, plane.LocalPosition.X);
            Assert.InRange(plane.LocalPosition.Y, dodgePlane.Lowest, dodgePlane.Highest);
        }

        host.Release();
        Assert.Equal(At(dodgePlane.PlaneX, height), plane.LocalPosition, new Vector3Near(1e-3f));
        // A whole drag logs "Going Up" once, even when the plane is pulled down.
        Assert.Single(host.Logs, "Going Up");
        host.RunFrames(30);
        Assert.Equal(At(dodgePlane.PlaneX, height), plane.LocalPosition, new Vector3Near(1e-3f));

        // The buttons go on from where the finger left it.
        Hold(host, Up, 3);
        Assert.Equal(MathF.Min(height + 0.3f, dodgePlane.Highest), plane.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The two screen sizes give different pixels per unit, so the fingertip's minimum size comes
    /// to a different width in world units.
    /// </summary>
    [Theory]
    [InlineData(768, 512)]
    [InlineData(1200, 800)]
    public void Plane_IsTakenByAFingertipAnywhereOnItsPicture_ButCrashesOnlyByItsBody(int width, int height)
    {
        var host = ShellRun.Open(SceneNames.DodgePlane, options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        host.RunFrames(2);
        var plane = host.Find(PlayersPlane);
        var perUnit = host.Engine.MainCamera!.PixelsPerUnit;
        var body = plane.Require<PolygonCollider2D>().Bounds;
        // The plane has two shapes: the polygon body that crashes, and a pointer-only box that
        // takes the finger.
        var grab = plane.Components.OfType<BoxCollider2D>().Single(c => c.PointerOnly).Bounds;
        var side = MathF.Min(grab.Max.X - grab.Min.X, grab.Max.Y - grab.Min.Y);
        // The shorter side must reach both 1.2 units and the minimum finger size converted from
        // pixels; the larger of the two decides.
        Assert.True(side >= MathF.Max(1.2f, FingerSize.MinPixels / perUnit) - 1e-3f, $"the grab area is {side * perUnit} px");

        // A finger just inside the grab area's top edge, well above the body, takes the plane down with it.
        var start = plane.Position;
        var grip = new Vector3(start.X, grab.Max.Y - 0.05f, 0f);
        // Makes sure the grip is outside the body, so that only the pointer-only box can have
        // taken the drag.
        Assert.True(grip.Y > body.Max.Y + 0.2f);
        host.Drag(grip, grip - new Vector3(0f, 1f, 0f));
        Assert.Equal(start.Y - 1f, plane.Position.Y, 2);

        // A plane passing over the grab area but clear of the body is a near miss.
        host.RunUntil(() => Traffic(host).Any(), what: "a plane in the air");
        var other = Traffic(host).First();
        host.Engine.Tweens.Pause(other);
        var wing = other.Require<BoxCollider2D>();
        // Puts the lower edge of the other plane's box 0.05 above the body. With a body top at
        // 1.0, no offset and a box 1 high, the plane goes to 1.55 and its box begins at 1.05.
        other.Position = new Vector3(plane.Position.X, plane.Require<PolygonCollider2D>().Bounds.Max.Y + 0.05f - wing.Offset.Y + (wing.Size.Y / 2f), other.Position.Z);
        host.RunFrames(3);
        // Proves that the plane really lies over the grab box; without this overlap the missing
        // crash would mean nothing.
        Assert.True(other.Require<BoxCollider2D>().Bounds.Overlaps2D(plane.Components.OfType<BoxCollider2D>().Single(c => c.PointerOnly).Bounds));
        Assert.False(plane.IsDestroyed);
        Assert.DoesNotContain("Tabah", host.Logs);
    }

    [Fact]
    public void Traffic_SetsOffEveryOneToThreeSeconds_EachPlaneHummingAndLengtheningTheBar()
    {
        var host = Open();
        var bar = host.Find(DodgePlaneScene.FlightBar).Require<Sprite>();
        var seen = new Dictionary<long, (SceneObject Plane, double Born)>();
        // The first gap is measured from the opening of the scene, so the first plane also has to
        // come after one to three seconds.
        var lastBirth = host.Engine.Time.SinceStart;
        var traffic = host.TimeLimit(20, "six planes setting off");
        while (seen.Count < 6)
        {
            traffic.Check();
            host.RunFrames(1);
            foreach (var plane in Traffic(host).Where(p => !seen.ContainsKey(p.Id)))
            {
                var now = host.Engine.Time.SinceStart;
                // The margin of 0.02 seconds allows for births being noticed only at whole frames.
                Assert.InRange(now - lastBirth, 1.0 - 0.02, 3.0 + 0.02);
                lastBirth = now;
                // Stored before the bar is checked, so that the count includes this plane: the
                // first one makes the bar one step longer than at the start.
                seen[plane.Id] = (plane, now);
                Assert.Contains(plane.Name, host.SoundsPlayed);
                Assert.Equal(DodgePlaneScene.StartingBarWidth + (seen.Count * planeHandling.BarStep), bar.Size.X, 4);
            }
        }

        // Each crosses on a straight line from the far left and is gone once its 15 seconds are up.
        var (first, born) = seen.Values.First();
        // The flight is linear in time, so after 7.5 of the 15 seconds a plane is halfway. The
        // precision of 0 compares to the nearest whole unit.
        Assert.Equal(planeHandling.SetOff.X + ((planeHandling.FarX - planeHandling.SetOff.X) * (float)((host.Engine.Time.SinceStart - born) / 15.0)), first.Position.X, 0);
        host.RunUntil(() => host.Engine.Time.SinceStart >= born + 15.0 + (2 * host.FrameStep));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Crash_PuffsBothPlanesAway_StopsTheSteeringAndShowsTheReplayButton()
    {
        var host = Open();
        var plane = host.Find(PlayersPlane);
        var other = Collide(host);

        Assert.Single(host.Logs, "Tabah");
        Assert.Contains(Effects.Exp, host.Records.Where(r => r.Kind == RecordKind.ParticlesPlayed).Select(r => r.Detail));
        Assert.True(plane.IsDestroyed);
        // The bumped plane is only made transparent and loses its collider. The object lives on,
        // while the child's plane is destroyed.
        Assert.Equal(0f, other.Require<Sprite>().Color.A);
        Assert.Null(other.GetComponent<BoxCollider2D>());
        var replay = host.Find(Replay);
        Assert.True(replay.Require<UiButton>().Interactable);
        Assert.True(replay.Require<Animator>().Enabled);

        // The bumped plane flies on unseen; the buttons no longer steer.
        host.Engine.Tweens.Resume(other);
        var x = other.Position.X;
        Hold(host, Up, 20);
        Hold(host, Down, 20);
        Assert.True(other.Position.X > x);
        Assert.DoesNotContain(host.Logs, l => l is "Going Up" or "Going Down");
        Assert.False(host.Find(Up).Require<BoxCollider2D>().Enabled);
    }

    [Fact]
    public void ReplayButtonAndItsWords_AreDrawnOverTheTrafficStillFlying()
    {
        var host = Open();
        Collide(host);
        // Only visible planes count, because the bumped one still flies with alpha 0 and would not
        // show what is drawn on top.
        host.RunUntil(() => Traffic(host).Count(p => p.Require<Sprite>().Color.A > 0f) >= 2, what: "more planes behind the replay button");
        var drawn = new List<Renderer>();
        // The list comes in drawing order, so a higher index is drawn later and lies on top.
        host.Engine.CollectRenderers(drawn);

        var lastPlane = drawn.FindLastIndex(r => r.SceneObject.Tag == planeCollision.PlaneTag);
        var replay = host.Find(Replay);
        // FindLastIndex gives -1 when no plane is drawn, and the check below would then pass
        // without comparing anything.
        Assert.True(lastPlane >= 0);
        Assert.All(
            drawn.Where(r => r.SceneObject == replay || r.SceneObject.Parent == replay),
            r => Assert.True(drawn.IndexOf(r) > lastPlane, r.SceneObject.Name + " is drawn under a plane"));
        Assert.Contains(drawn, r => r is TextLabel { Text: "Fly again!" });
    }

    [Fact]
    public void TwoPlanesTouchingAtOnce_MakeOneBump()
    {
        var host = Open();
        var plane = host.Find(PlayersPlane);
        host.RunUntil(() => Traffic(host).Count() >= 2, what: "two planes in the air");
        var both = Traffic(host).Take(2).ToList();
        // Both planes are stopped and placed before a frame runs, so that the two contacts fall in
        // the same frame.
        foreach (var other in both)
        {
            host.Engine.Tweens.Pause(other);
            other.Position = plane.Position;
        }

        host.RunFrames(1);

        Assert.Single(host.Logs, "Tabah");
        Assert.Single(host.Records, r => r.Kind == RecordKind.ParticlesPlayed && r.Detail == Effects.Exp);
        // Just one of the two loses its collider, which shows that the second contact was not
        // handled as another crash.
        Assert.Single(both, o => o.GetComponent<BoxCollider2D>() is null);
    }

    [Fact]
    public void ReplayButton_FliesTheSceneAgain_ThroughTheLoadingScreen()
    {
        var host = Open();
        Collide(host);
        var replay = host.Find(Replay);
        // The components are fetched before the tap, because the tap makes the button inactive and
        // the checks look at these same objects.
        var button = replay.Require<UiButton>();
        var pulse = replay.Require<Animator>();

        host.Tap(Replay);

        Assert.False(replay.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.False(pulse.Enabled);
        Assert.Equal(SceneNames.Loading, host.LastScene());
        Assert.Equal(SceneNames.DodgePlane, host.Run<LoadingState>().SceneName);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.DodgePlane, what: "the flight again");
        // The bar is back at its starting width, so progress from the crashed flight is not
        // carried over.
        Assert.Equal(DodgePlaneScene.StartingBarWidth, host.Find(DodgePlaneScene.FlightBar).Require<Sprite>().Size.X);
        Assert.True(host.Find(PlayersPlane).Require<PolygonCollider2D>().Enabled);
    }

    /// <summary>
    /// The tag is compared exactly: "Plane" with a capital does not crash.
    /// </summary>
    [Theory]
    [InlineData("plane", true)]
    [InlineData("Untagged", false)]
    [InlineData("Plane", false)]
    public void Contact_CrashesOnlyWithAPlane(string tag, bool crashes)
    {
        var host = Open(engine =>
        {
            var thing = engine.CreateObject("Something");
            thing.Tag = tag;
            thing.Position = At(dodgePlane.PlaneX, 0f);
            // The object stays inactive while the scene is built, so contact begins only when the
            // test switches it on. It sits at the plane's own x and starting height, so they touch
            // at once.
            thing.SetActive(false);
            thing.AddComponent<Sprite>();
            thing.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        });
        host.Engine.Objects.Single(o => o.Name == "Something").SetActive(true);
        host.RunFrames(2);

        Assert.Equal(crashes, host.Logs.Contains("Tabah"));
        Assert.Equal(crashes, host.Engine.Find(Replay) is not null);
        Assert.Equal(crashes, host.Engine.Find(PlayersPlane) is null);
    }

    /// <summary>
    /// One width just fills the bar and the other goes past it; both must end at FullBar and land
    /// in the same way.
    /// </summary>
    [Theory]
    [InlineData(3.2f)]
    [InlineData(4f)]
    public void FullBar_LandsWithoutTraffic_StoresLevel5_ThenGoesToTheLevelSelection(float width)
    {
        var host = Open(engine => SetBarWidth(engine, width));
        var plane = host.Find(PlayersPlane);
        var sky = host.Find(DodgePlaneScene.Background);

        // No frame is run by the test before these checks, so the landing must have begun by the
        // time Open returns.
        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level5));
        Assert.Contains(Sounds.PlaneLanding, host.SoundsPlayed);
        Assert.Equal(planeHandling.FullBar, host.Find(DodgePlaneScene.FlightBar).Require<Sprite>().Size.X);
        // The body's collider is off during the landing, so nothing can bump the plane on its way
        // down.
        Assert.False(plane.Require<PolygonCollider2D>().Enabled);
        Hold(host, Up, 10);
        Assert.DoesNotContain("Going Up", host.Logs);

        // While the plane comes down the sky still follows the run's clock.
        host.RunUntil(() => plane.Position == planeHandling.Touchdown, timeoutSeconds: 5.1f, what: "the touchdown");
        Assert.Equal(24.5f + bgScroll.OffsetAt(host.Engine.Time.SinceStart, 0.5f), sky.Position.X, 3);
        // The landing has two legs, down to Touchdown and on to Rollout, each given just over five
        // seconds. The sky still scrolls at the touchdown, but its bgScroll is gone by the time
        // the loading screen comes.
        host.RunUntil(() => host.LastScene() == SceneNames.Loading, timeoutSeconds: 5.1f, what: "the loading screen");

        Assert.Equal(planeHandling.Rollout, plane.Position);
        Assert.Null(sky.GetComponent<bgScroll>());
        Assert.Equal(SceneNames.LevelSelection, host.Run<LoadingState>().SceneName);
        Assert.Empty(Traffic(host));
    }

    [Fact]
    public void PlaneHeldByTheFinger_WhenTheBarFills_StillLandsAlongItsOwnPath()
    {
        // The bar begins just short of full, so the finger already holds the plane when departing
        // traffic fills it and the landing starts.
        var host = Open(engine => SetBarWidth(engine, 3.1f));
        var plane = host.Find(PlayersPlane);
        host.Press(host.PointOf(plane));
        host.MoveTo(At(26f, -3f));
        host.RunUntil(() => host.Preferences.GetInt(UnlockKeys.Level5) == 1, timeoutSeconds: 3.5f, what: "the bar to fill");

        host.RunUntil(() => plane.Position == planeHandling.Touchdown, timeoutSeconds: 5.1f, what: "the touchdown");
        // The finger moves again during the rollout, when a plane still tied to it would leave the
        // touchdown height.
        host.MoveTo(At(20f, 0f));
        host.RunFor(2.5f);

        Assert.Equal(planeHandling.Touchdown.Y, plane.Position.Y, 4);
        // The 2.5 seconds end partway through the rollout, so x has to lie between its two ends.
        Assert.InRange(plane.Position.X, planeHandling.Rollout.X, planeHandling.Touchdown.X);
        host.Release();
    }

    [Theory]
    [InlineData(1.4f)]
    [InlineData(3.05f)]
    public void Crash_StopsTheBar_SoNothingIsStored_WhileTheTrafficGoesOnBehindTheReplayButton(float width)
    {
        var host = Open(engine => SetBarWidth(engine, width));
        var bar = host.Find(DodgePlaneScene.FlightBar).Require<Sprite>();
        Collide(host);
        var atCrash = bar.Size.X;
        // Planes are gone 15 seconds after setting off, so after 40 seconds an id not noted here
        // proves that new ones still come.
        var seen = new HashSet<long>(Traffic(host).Select(p => p.Id));

        host.RunFor(40f);

        Assert.Equal(atCrash, bar.Size.X);
        Assert.False(host.Preferences.HasKey(UnlockKeys.Level5));
        Assert.DoesNotContain(Sounds.PlaneLanding, host.SoundsPlayed);
        Assert.Contains(Traffic(host), p => !seen.Contains(p.Id));
        Assert.Equal(SceneNames.DodgePlane, host.Engine.SceneName);
        Assert.DoesNotContain(SceneNames.Loading, host.ScenesLoaded);
        Assert.True(host.Find(Replay).Require<UiButton>().Interactable);
    }
}

/// <summary>
/// Compares positions by distance, so that float rounding over many frames does not fail a test.
/// </summary>
file sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Two vectors within the tolerance count as equal and so must share a hash code; a constant is
    /// a simple way to keep that rule.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
