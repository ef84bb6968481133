using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Shell;

/// <summary>
/// The developer's advertising panel down the right edge of the view: buttons that drive the wrapper by hand
/// and the counts of rewards earned and missed. It is only there when the program is started with the
/// developer's switch, and it stays through scene loads so that advertisements can be tried on any screen.
/// </summary>
public static class AdsTestPanel
{
    public const string Name = "Ads Test Panel";
    public const string InitializeButton = "btnAdsInitialize";
    public const string ShowBannerButton = "btnAdsShowBanner";
    public const string HideBannerButton = "btnAdsHideBanner";
    public const string InterstitialButton = "btnAdsInterstitial";
    public const string RewardedButton = "btnAdsRewarded";
    public const string RateUsButton = "btnAdsRateUs";
    public const string SuccessCount = "successCount";
    public const string FailCount = "failCOunt";

    // Under the advertisements themselves, which must cover it like everything else.
    private const int Order = 50;
    private const float Column = 6.45f;
    private static readonly Vector2 ButtonSize = new(1.9f, 0.8f);
    private static readonly Color ButtonColor = Color.FromHex("#3B88C3");

    public static SceneObject Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Kept from an earlier visit to the menu: one panel is enough.
        if (engine.Find(Name) is { } existing)
        {
            return existing;
        }

        var panel = engine.CreateObject(Name);
        AdsCallingScript? script = null;
        DevButton(engine, panel, InitializeButton, "Init ads", 3.1f, () => script?.InitializeAds());
        DevButton(engine, panel, ShowBannerButton, "Banner on", 2.2f, () => script?.ShowBanner());
        DevButton(engine, panel, HideBannerButton, "Banner off", 1.3f, () => script?.HideBanner());
        DevButton(engine, panel, InterstitialButton, "Full screen", 0.4f, () => script?.ShowIntersitial());
        DevButton(engine, panel, RewardedButton, "Rewarded", -0.5f, () => script?.ShowRewardedAd());

        // The store page, through the grown-up check, as a "rate us" button in a menu would open it.
        DevButton(engine, panel, RateUsButton, "Rate us", -1.4f, () => MobAdsNetwork.Of(engine)?.RateUs());
        Picture(engine, "Ads Rewards Card", null, new Vector3(Column, -2.6f, 0f), new Vector2(ButtonSize.X, 1.2f), Overlay, Order, panel, PanelLight);
        Label(engine, "Ads Rewards Caption", "earned  missed", new Vector3(Column, -2.25f, 0f), 0.28f, ButtonSize.X, Overlay, Order + 1, panel);
        var success = Label(engine, SuccessCount, "0", new Vector3(Column - 0.45f, -2.75f, 0f), 0.5f, 0.9f, Overlay, Order + 1, panel);
        var fail = Label(engine, FailCount, "0", new Vector3(Column + 0.45f, -2.75f, 0f), 0.5f, 0.9f, Overlay, Order + 1, panel);

        script = panel.AddComponent<AdsCallingScript>(s =>
        {
            s.successCount = success.Require<TextLabel>();
            s.failCOunt = fail.Require<TextLabel>();
        });
        engine.KeepAcrossLoads(panel);
        return panel;
    }

    private static void DevButton(Engine engine, SceneObject panel, string name, string text, float y, Action onClick)
    {
        var button = Picture(engine, name, null, new Vector3(Column, y, 0f), ButtonSize, Overlay, Order, panel, ButtonColor);
        button.AddComponent<BoxCollider2D>(c => c.Size = ButtonSize);
        button.AddComponent<UiButton>(b => b.OnClick = onClick);
        Label(engine, name + " Text", text, new Vector3(Column, y, 0f), 0.32f, ButtonSize.X, Overlay, Order + 1, button, Color.White);
    }
}
