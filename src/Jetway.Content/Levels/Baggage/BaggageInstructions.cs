using Jetway.Game.Levels.Baggage;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.Instructions;

namespace Jetway.Content.Levels.Baggage;

/// <summary>What the baggage claim says: give each passenger the same bag as in its bubble, with the same picture on it.</summary>
internal static class BaggageInstructions
{
    public static void Add(Engine engine, BagsReceiving receiving)
    {
        var character = receiving.character;

        // The bag the passenger at the carousel asks for, if it is riding by; else the bubble that shows it.
        SceneObject? Wanted()
        {
            var i = character.count;
            if (i >= character.orderBox.Count || !character.orderBox[i].ActiveInHierarchy)
            {
                return null;
            }

            var image = character.bags[i].Require<Sprite>().Image;
            return engine.Objects.FirstOrDefault(o => o.GetComponent<BagDrag>() is not null && o.ActiveInHierarchy && o.Position.X > BagsReceivingScene.PointedFromX && o.Position.X < BagsReceivingScene.PointedToX
                && o.Require<Sprite>().Image == image) ?? character.orderBox[i];
        }

        Instructions.Add(
            engine,
            SpokenLines.Bags,
            Step(SpokenLines.Home, () => Tappable(receiving.btnhome), () => receiving.btnMenu),
            Step(SpokenLines.Bags, () => Wanted() is not null, Wanted, round: () => character.count));
    }
}
