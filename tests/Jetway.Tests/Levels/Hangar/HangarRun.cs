using System.Numerics;
using Jetway.Content.Levels.Hangar;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Hangar;

/// <summary>A stage of the hangar: the button that fetches the tool, the tool, the picture it fades, its sound.</summary>
internal sealed record HangarStage(string Button, string Tool, string Fading, string Sound);

/// <summary>The hangar opened on a fresh run, and the moves a child makes in it.</summary>
internal static class HangarRun
{
    public static readonly HangarStage[] Stages =
    [
        new(HangerCleanScene.BtnShower, HangarNames.Shawer, HangerCleanScene.Dust, Sounds.ShowerSound),
        new(HangerCleanScene.BtnBuff, HangarNames.BuffMachine, HangarNames.Scratch, Sounds.Machine),
        new(HangerCleanScene.BtnGlue, HangarNames.Glue, HangarNames.BrokenGlass, Sounds.WaterDrip),
        new(HangerCleanScene.BtnHammer, HangarNames.Hammer, HangarNames.Dent, Sounds.Hammering),
    ];

    public static HeadlessHost Open(Action<HeadlessHost>? setup = null)
    {
        return ShellRun.Open(SceneNames.HangerClean, setup);
    }

    public static HangerClean Controller(this HeadlessHost host) => host.Engine.MainCamera!.SceneObject.Require<HangerClean>();

    public static bool Open(this HeadlessHost host, string button) => host.Find(button).Require<BoxCollider2D>().Enabled;

    /// <summary>Taps the stage's button and waits until its tool is on the work spot, ready to be picked up.</summary>
    public static SceneObject Fetch(this HeadlessHost host, HangarStage stage)
    {
        host.Tap(stage.Button);
        var tool = host.Find(stage.Tool);
        host.RunUntil(() => tool.GetComponent<HangerDrag>() is not null, 2f, stage.Tool + " on the work spot");
        return tool;
    }

    /// <summary>Picks the tool up and carries it over where the marker shows; the finger stays down.</summary>
    public static void HoldOverMarker(this HeadlessHost host, SceneObject tool, int steps = 10)
    {
        var from = host.PointOf(tool);
        var to = host.Find(HangerCleanScene.Indicator).Position;
        host.Press(from);
        for (var i = 1; i <= steps; i++)
        {
            host.MoveTo(Vector3.Lerp(from, to with { Z = 0f }, i / (float)steps));
        }
    }

    /// <summary>Rubs the held tool to and fro where the finger is, a small stroke every frame, for a while or until the condition holds.</summary>
    public static void Rub(this HeadlessHost host, float seconds, Func<bool>? until = null)
    {
        var centre = host.Engine.MainCamera!.ScreenToWorld(host.Engine.Input.Position) with { Z = 0f };
        for (var frame = 0; frame * host.FrameStep < seconds - 1e-4f && !(until?.Invoke() ?? false); frame++)
        {
            host.MoveTo(centre + new Vector3(0.2f * MathF.Sin(frame * 0.5f), 0.1f * MathF.Cos(frame * 0.5f), 0f));
        }
    }

    /// <summary>Rubs the tool over its defect until the defect is gone, then lets go.</summary>
    public static void Repair(this HeadlessHost host, HangarStage stage)
    {
        var tool = host.Fetch(stage);
        var fading = host.Find(stage.Fading);
        host.HoldOverMarker(tool);
        host.Rub(4f, () => fading.IsDestroyed);
        Assert.True(fading.IsDestroyed, stage.Fading + " to fade away");
        host.Release();
    }

    public static float Alpha(this HeadlessHost host, string name) => host.Find(name).Require<Sprite>().Color.A;

    public static bool Playing(this HeadlessHost host, string sound) => host.Find(sound).Require<AudioSource>().IsPlaying;
}
