using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>The scanner's body and stand move between sorting layers together.</summary>
internal static class ScannerSprites
{
    public static void SetLayer(Engine engine, string layer)
    {
        engine.FindRequired(SecurityNames.Machine).Require<Sprite>().SortingLayer = layer;
        engine.FindRequired(SecurityNames.Support).Require<Sprite>().SortingLayer = layer;
    }
}
