using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.Instructions;

namespace Jetway.Content.Levels.Security;

/// <summary>What the two security scenes say: take out what may not fly; put each bag in its bin.</summary>
internal static class SecurityInstructions
{
    // The level opens while the first bag rides into the scanner; the line to drag comes once its things show.
    public static void AddChecking(Engine engine, CharacterManagerSecurity queue)
    {
        Instructions.Add(
            engine,
            SpokenLines.SecurityWatch,
            Step(SpokenLines.Next, () => Arrived(queue.btnNext), () => queue.btnNext),
            Step(SpokenLines.Security, () => HeldBack(queue) is not null, () => HeldBack(queue), () => engine.Run<SecurityState>().itemsCount, () => queue.counter));
    }

    public static void AddSorting(Engine engine, BagSorting sorting)
    {
        Instructions.Add(
            engine,
            SpokenLines.SortBags,
            Step(SpokenLines.Next, () => Arrived(sorting.btnNext), () => sorting.btnNext),
            Step(SpokenLines.SortBags, () => sorting.scoreText.SceneObject.ActiveInHierarchy && engine.Run<BagSortingState>().score < BagSorting.WinningScore, () => NearestBag(engine), () => engine.Run<BagSortingState>().score));
    }

    // A forbidden item still out of the tray.
    private static SceneObject? HeldBack(CharacterManagerSecurity queue)
    {
        foreach (var items in new[] { queue.proItemsBag, queue.proItemsCharacter })
        {
            if (items.Count > 0 && items[0] is { IsDestroyed: false, ActiveInHierarchy: true } item && item.GetComponent<SecurityCheckingDrag>() is not null)
            {
                return item;
            }
        }

        return null;
    }

    // The bag lowest on the belt that is still in view and not yet judged.
    private static SceneObject? NearestBag(Engine engine)
    {
        SceneObject? best = null;
        foreach (var obj in engine.Objects)
        {
            if (obj.GetComponent<bagSortingDrag>() is not null && obj.ActiveInHierarchy && obj.Position.Y > BagSortingScene.BinsBottom && (best is null || obj.Position.Y < best.Position.Y))
            {
                best = obj;
            }
        }

        return best;
    }
}
