using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The hint hands ("Hand", "Hand 2", "Hand Toy", "Hand Garbage") stay in their scenes and are shown and hidden
/// by their sprite's alpha, so whatever moves them keeps working while they are out of sight.
/// </summary>
public static class HintHands
{
    public const string Hand = "Hand";
    public const string Hand2 = "Hand 2";
    public const string HandToy = "Hand Toy";
    public const string HandGarbage = "Hand Garbage";

    public static void Show(Engine engine, string name) => Set(engine, name, 1f);

    public static void Hide(Engine engine, string name) => Set(engine, name, 0f);

    public static void Set(Engine engine, string name, float alpha)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.FindRequired(name).Require<Sprite>().Color = Color.WhiteAlpha(alpha);
    }
}
