using Jetway.Game.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.Instructions;

namespace Jetway.Content.Levels.Hangar;

/// <summary>What the hangar says: tap each tool's button, then rub its defect away with the tool.</summary>
internal static class HangarInstructions
{
    public static void Add(Engine engine, HangerClean hangar, HangerCollision defects)
    {
        // Rubbing fades the defects: any fading is progress.
        float Dirt() => Alpha(defects.dust) + Alpha(defects.scratch) + Alpha(defects.brokenWindow) + Alpha(defects.dent);

        Instructions.Add(
            engine,
            SpokenLines.TapShower,
            Step(SpokenLines.Next, () => Arrived(hangar.btnNext), () => hangar.btnNext),
            Step(SpokenLines.TapShower, () => Tappable(hangar.btnShower), () => hangar.btnShower),
            Step(SpokenLines.Shower, () => AtWork(hangar.shower), () => hangar.shower, Dirt),
            Step(SpokenLines.TapBuff, () => Tappable(hangar.btnBuff), () => hangar.btnBuff),
            Step(SpokenLines.Buff, () => AtWork(hangar.buff), () => hangar.buff, Dirt),
            Step(SpokenLines.TapGlue, () => Tappable(hangar.btnGlue), () => hangar.btnGlue),
            Step(SpokenLines.Glue, () => AtWork(hangar.glue), () => hangar.glue, Dirt),
            Step(SpokenLines.TapHammer, () => Tappable(hangar.btnHammer), () => hangar.btnHammer),
            Step(SpokenLines.Hammer, () => AtWork(hangar.hammer), () => hangar.hammer, Dirt));
    }

    // A tool that has reached the work spot and can be held.
    private static bool AtWork(SceneObject tool) => !tool.IsDestroyed && tool.GetComponent<HangerDrag>() is not null;

    private static float Alpha(SceneObject defect) =>
        defect.IsDestroyed || defect.GetComponent<Sprite>() is not { } sprite ? 0f : sprite.Color.A;
}
