using System.Numerics;
using Jetway.Content.Levels.Cabin;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Cabin;

/// <summary>The dodge flight opened on its own, with the game's other scenes there to go on to.</summary>
internal static class DodgePlaneFlight
{
    public const string PlayersPlane = planeDrag.PlaneName;
    public const string Up = DodgePlaneScene.ButtonUp;
    public const string Down = DodgePlaneScene.ButtonDown;
    public const string Replay = planeHandling.ReplayButton;

    /// <summary>A fresh run on "Dodge Plane"; <paramref name="after"/> may change the scene once it is built.</summary>
    public static HeadlessHost Open(Action<Platform.Engine>? after = null) =>
        ShellRun.OpenOwn(SceneNames.DodgePlane, engine =>
        {
            DodgePlaneScene.Build(engine);
            after?.Invoke(engine);
        });

    public static void SetBarWidth(Platform.Engine engine, float width)
    {
        var bar = engine.FindRequired(DodgePlaneScene.FlightBar).Require<Sprite>();
        bar.Size = bar.Size with { X = width };
    }

    public static IEnumerable<SceneObject> Traffic(HeadlessHost host) =>
        host.Engine.Objects.Where(o => o.Tag == planeCollision.PlaneTag && o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && !o.IsDestroyed);

    /// <summary>Holds a button down for some frames after the one it is pressed in, then lets go.</summary>
    public static void Hold(HeadlessHost host, string button, int frames)
    {
        host.Press(host.PointOf(host.Find(button)));
        host.RunFrames(frames);
        host.Release();
    }

    /// <summary>Stops a traffic plane where it is and puts it on the child's plane, so that they touch next frame.</summary>
    public static SceneObject Collide(HeadlessHost host)
    {
        host.RunUntil(() => Traffic(host).Any(), what: "a plane in the air");
        var other = Traffic(host).First();
        host.Engine.Tweens.Pause(other);
        other.Position = host.Find(PlayersPlane).Position;
        host.RunFrames(1);
        return other;
    }

    public static Vector3 At(float x, float y) => new(x, y, 0f);
}
