/*
 * Registers the spoken guidance for the three cabin scenes; each scene's Build calls its own
 * method last, once the objects and lists exist. Steps receive delegates, so conditions and
 * targets follow the scene's state whenever they are called. The local functions serve as both,
 * null meaning the step does not apply.
 */
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.Instructions;

namespace Jetway.Content.Levels.Cabin;

/// <summary>What the three cabin scenes say: tidy up, serve the meals, fly round the other planes.</summary>
internal static class CabinInstructions
{
    public static void AddTidying(Engine engine, sortTrashToys sorting)
    {
        // Toys are searched before trash, so a full cabin yields Teddy Bear although Banana is
        // laid out first.
        SceneObject? Untidy() => sorting.toys.Concat(sorting.trash).FirstOrDefault(i => !i.IsDestroyed && i.ActiveInHierarchy && i.GetComponent<sortToysDrag>() is not null);

        Instructions.Add(
            engine,
            SpokenLines.Tidy,
            Step(SpokenLines.Tidy, () => Untidy() is not null, Untidy, () => engine.Run<CabinState>().counter));
    }

    public static void AddMeals(Engine engine, characterHandler handler, SceneObject plane, SceneObject play)
    {
        // Both lists share one index and must be filled in step: 2 gives Apple once its bubble
        // shows, 4 gives null.
        SceneObject? Ordered() => handler.number >= 0 && handler.number < handler.characterOrderBox.Count && handler.characterOrderBox[handler.number].ActiveInHierarchy
            ? handler.foodItems[handler.number]
            : null;

        Instructions.Add(
            engine,
            SpokenLines.Meals,
            Step(SpokenLines.Fly, () => plane.ActiveInHierarchy, () => play),
            Step(SpokenLines.Meals, () => Ordered() is not null, Ordered, () => engine.Run<CabinState>().eatingCounter, () => engine.Run<CabinState>().eatingCounter));
    }

    public static void AddFlight(Engine engine, dodgePlane pilot, SceneObject plane)
    {
        SceneObject? Replay() => engine.Find(planeHandling.ReplayButton) is { ActiveInHierarchy: true } b && b.Require<UiButton>().Interactable ? b : null;

        // Height 0 counts as high, so a new flight starts with the down button.
        Instructions.Add(
            engine,
            SpokenLines.Dodge,
            Step(SpokenLines.FlyAgain, () => Replay() is not null, Replay),
            Step(SpokenLines.Dodge, () => Tappable(pilot.btnUp), () => plane.Position.Y >= 0f ? pilot.btnDown : pilot.btnUp, () => plane.Position.Y)).BelowBanner();
    }
}
