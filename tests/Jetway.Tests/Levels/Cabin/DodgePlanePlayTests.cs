using System.Numerics;
using Jetway.Content;
using Jetway.Content.Levels.Cabin;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Engine;
using Jetway.Tests.Shell;
using static Jetway.Tests.Levels.Cabin.DodgePlaneFlight;

namespace Jetway.Tests.Levels.Cabin;

public class DodgePlanePlayTests
{
    private const int Seed = 11;

    [Fact]
    public void DodgeFlight_FlownByHoldingTheButtons_LandsAndOpensTheBaggageClaim()
    {
        var host = ShellRun.Open(SceneNames.DodgePlane, options: new HeadlessOptions { Seed = Seed });
        var plane = host.Find(PlayersPlane);
        var pilot = new Autopilot(host, plane);

        var flight = host.TimeLimit(120, "the flight");
        while (!host.Preferences.HasKey(UnlockKeys.Level5))
        {
            Assert.False(plane.IsDestroyed, $"the plane was bumped after {host.Engine.Time.SinceStart:F1} s");
            flight.Check();
            pilot.Fly();
        }

        pilot.LetGo();
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, timeoutSeconds: 20f, what: "the level selection");

        host.RunFrames(1);
        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level5));
        Assert.True(host.Find(LevelSelectionScene.BagsReceiving).Require<BoxCollider2D>().Enabled);
        Assert.False(host.Engine.Objects.Single(o => o.Name == LevelSelectionScene.LockBagsReceive).ActiveSelf);
    }

    /// <summary>
    /// With the arrow keys held; or with one switch, held while the scan is on the button wanted. The switch can
    /// only steer when the scan comes round, so a bump may come: the switch then takes "Fly again!" and flies anew.
    /// </summary>
    [Theory]
    [InlineData(Pilot.Keys)]
    [InlineData(Pilot.Switch)]
    public void DodgeFlight_FlownByKeysOrOneSwitch_Lands(Pilot by)
    {
        var host = ShellRun.Open(SceneNames.DodgePlane, h => h.Engine.Focus.Scanning = by == Pilot.Switch, new HeadlessOptions { Seed = Seed });
        var plane = host.Find(PlayersPlane);
        var pilot = new Autopilot(host, plane, by);
        var flights = 1;

        while (!host.Preferences.HasKey(UnlockKeys.Level5))
        {
            if (plane.IsDestroyed)
            {
                Assert.True(by == Pilot.Switch && flights < 4, $"the plane was bumped after {host.Engine.Time.SinceStart:F1} s in flight {flights}");
                pilot.LetGo();
                var replay = host.Find(Replay);
                host.RunUntil(() => replay.Require<UiButton>().Interactable, what: "Fly again!");
                host.SwitchOn(replay);
                host.RunUntil(() => host.Engine.SceneName == SceneNames.DodgePlane && host.Engine.Find(PlayersPlane) is { IsDestroyed: false }, what: "a new flight");
                host.RunFrames(1);
                plane = host.Find(PlayersPlane);
                pilot = new Autopilot(host, plane, by);
                flights++;
            }

            Assert.True(host.Engine.Time.SinceStart < 600.0, "the flights did not end");
            pilot.Fly();
        }

        pilot.LetGo();
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, timeoutSeconds: 20f, what: "the level selection");
    }

    /// <summary>
    /// While the plane flies the scan keeps to the two steering buttons and Tab reaches the corner buttons too;
    /// after a bump the steering buttons are greyed, the scan goes round what is left, and a new flight is bright.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DodgeFlight_ScanKeepsToSteeringWhileFlying_AndABumpGreysTheButtons(bool scanning)
    {
        var host = ShellRun.Open(SceneNames.DodgePlane, h => h.Engine.Focus.Scanning = scanning, new HeadlessOptions { Seed = Seed });
        host.RunFrames(2);
        string[] Targets() => [.. host.Focus().Targets.Select(t => t.Name)];
        if (scanning)
        {
            Assert.Equal([Up, Down], Targets());
        }
        else
        {
            Assert.Subset(new HashSet<string> { Up, Down, SceneKit.HomeButtonName, Instruction.SayButton }, Targets().ToHashSet());
        }

        Sprite[] steering = [host.Find(Up).Require<Sprite>(), host.Find(Down).Require<Sprite>()];
        Assert.All(steering, s => Assert.Equal(Color.White, s.Color));

        Collide(host);
        var replay = host.Find(Replay);
        host.RunUntil(() => replay.Require<UiButton>().Interactable, what: "Fly again!");
        host.RunFrames(1);
        Assert.Subset(new HashSet<string> { Replay, SceneKit.HomeButtonName, Instruction.SayButton }, Targets().ToHashSet());
        Assert.All(steering, s => Assert.Equal(planeCollision.Dimmed, s.Color));

        replay.Require<UiButton>().Click();
        host.RunUntil(() => host.Engine.SceneName == SceneNames.DodgePlane && host.Engine.Find(PlayersPlane) is { IsDestroyed: false }, what: "a new flight");
        host.RunFrames(1);
        Assert.Equal(Color.White, host.Find(Up).Require<Sprite>().Color);
        Assert.Equal(Color.White, host.Find(Down).Require<Sprite>().Color);
    }
}

public enum Pilot
{
    Pointer,
    Keys,
    Switch,
}

/// <summary>
/// Flies as a careful child would: it watches the planes coming, works out the height each will cross the
/// child's plane at, and holds up or down to keep to the clearest height. With the switch it can only hold
/// while the scan is on the button it wants.
/// </summary>
file sealed class Autopilot(HeadlessHost host, SceneObject plane, Pilot by = Pilot.Pointer)
{
    // The straight paths all start here and run to x 58.9, so a plane's height at the child's plane follows from where it is now.
    private static readonly Vector3 SetOff = planeHandling.SetOff;
    private const float Ahead = 1.8f;
    private const float TrafficSpeed = (planeHandling.FarX - -30.17f) / planeHandling.CrossingSeconds;
    private const float ClimbSpeed = dodgePlane.StepPerFrame * 60f;
    private string? held;

    public void Fly()
    {
        var target = ClearestHeight();
        var y = plane.Position.Y;
        var want = Math.Abs(target - y) < 0.15f ? null : target > y ? Up : Down;
        if (want != held)
        {
            LetGo();
            if (want is not null && (by != Pilot.Switch || host.Engine.Focus.Focused?.Name == want))
            {
                switch (by)
                {
                    case Pilot.Keys:
                        host.HoldKey(want == Up ? Key.Up : Key.Down);
                        break;
                    case Pilot.Switch:
                        host.HoldKey(Key.Space);
                        break;
                    default:
                        host.Press(host.PointOf(host.Find(want)));
                        break;
                }

                held = want;
                return;
            }
        }

        host.RunFrames(1);
    }

    public void LetGo()
    {
        if (held is not null)
        {
            switch (by)
            {
                case Pilot.Keys:
                    host.ReleaseKey(held == Up ? Key.Up : Key.Down);
                    break;
                case Pilot.Switch:
                    host.ReleaseKey(Key.Space);
                    break;
                default:
                    host.Release();
                    break;
            }

            held = null;
        }
    }

    private float ClearestHeight()
    {
        var threats = Traffic(host)
            .Where(p => p.Position.X > SetOff.X + 1f && p.Position.X < dodgePlane.PlaneX + Ahead && dodgePlane.PlaneX - p.Position.X < 20f)
            .ToList();
        var y = plane.Position.Y;
        if (Clearance(y, y, threats) > 0.9f)
        {
            return y;
        }

        var best = y;
        var bestScore = float.MinValue;
        for (var c = -2.0f; c <= 2.7f; c += 0.1f)
        {
            var score = Clearance(y, c, threats) - (0.05f * Math.Abs(c - y));
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    /// <summary>How near the closest plane comes while the child's plane heads from <paramref name="y"/> to <paramref name="goal"/>.</summary>
    private static float Clearance(float y, float goal, List<SceneObject> threats)
    {
        var nearest = float.MaxValue;
        foreach (var traffic in threats)
        {
            var height = CrossingHeight(traffic);
            foreach (var dx in (ReadOnlySpan<float>)[-1.8f, 0f, 1.8f])
            {
                var seconds = (dodgePlane.PlaneX + dx - traffic.Position.X) / TrafficSpeed;
                if (seconds < 0f)
                {
                    continue;
                }

                var travelled = MathF.Min(MathF.Abs(goal - y), ClimbSpeed * seconds);
                var there = y + (MathF.Sign(goal - y) * travelled);
                nearest = MathF.Min(nearest, MathF.Abs(there - height));
            }
        }

        return nearest;
    }

    private static float CrossingHeight(SceneObject traffic)
    {
        var p = traffic.Position;
        var slope = p.Y / (p.X - SetOff.X);
        return slope * (dodgePlane.PlaneX - SetOff.X);
    }
}
