using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>"Hand 2" shows where a held item goes, and only while one is held.</summary>
internal static class HintHand
{
    public static void Show(Engine engine) => Set(engine, 1f, animate: true);

    public static void Hide(Engine engine) => Set(engine, 0f, animate: false);

    private static void Set(Engine engine, float alpha, bool animate)
    {
        var hand = engine.FindRequired(SecurityNames.Hand2);
        hand.Require<Sprite>().Color = Color.WhiteAlpha(alpha);
        hand.Require<Animator>().Enabled = animate;
    }
}
