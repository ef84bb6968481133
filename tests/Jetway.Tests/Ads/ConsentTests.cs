/*
 * Checks that the consent question appears when no answer is stored, and that the answer given is
 * kept and shapes the advertising requests. OpenWithConsent seeds the preference through Open,
 * which does so before the scene starts, and passes ConsentFixture.Build as the extra scene
 * content. The fixture wires two buttons to a ConcentAndPolicy on the camera, so a tap runs the
 * same path as a player's answer.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;
using static Jetway.Tests.Ads.AdsStage;

namespace Jetway.Tests.Ads;

public class ConsentTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void Start_AsksOnlyWhenNeverAsked_OtherwiseBringsAdvertisingUp(int? stored, bool asked)
    {
        var host = OpenWithConsent(stored);

        Assert.Equal(asked, host.Showing(ConsentFixture.Panel));
        // A second is enough for advertising to come up after a stored yes or no alike; an open
        // question must still hold it back.
        host.RunFor(1f);
        Assert.Equal(!asked, host.Wrapper.initialized);
    }

    [Theory]
    [InlineData(ConsentFixture.Accept, 1, false)]
    [InlineData(ConsentFixture.Decline, 0, true)]
    public void Answer_IsStored_AndAdvertisingComesUpWithIt(string button, int stored, bool nonPersonalised)
    {
        var host = OpenWithConsent(null);

        host.Tap(button);
        host.RunUntilInitialised();

        Assert.Equal(stored, host.Preferences.GetInt(MainMenu.ConsentKey));
        Assert.Null(host.Engine.Find(ConsentFixture.Panel));
        Assert.Equal(!nonPersonalised, host.Ads.MediationConsent);
        Assert.All(host.Ads.Loads, l => Assert.Equal(nonPersonalised, l.Request.Extras.ContainsKey("npa")));
    }

    private static HeadlessHost OpenWithConsent(int? stored) =>
        Open(
            keys: k =>
            {
                // Null writes nothing, so "never asked" stays distinct from 0, which is a stored
                // refusal.
                if (stored is { } value)
                {
                    k.SetInt(MainMenu.ConsentKey, value);
                }
            },
            more: ConsentFixture.Build);
}

file static class ConsentFixture
{
    public const string Panel = "consentPanel";
    public const string Accept = "btnAccept";
    public const string Decline = "btnDecline";

    public static void Build(Platform.Engine engine)
    {
        var camera = engine.MainCamera!.SceneObject;
        // The buttons are built before the component exists. Their lambdas capture this variable,
        // not its value, and read it at the tap, after the assignment below.
        ConcentAndPolicy? consent = null;
        var panel = engine.CreateObject(Panel);
        Button(engine, panel, Accept, -2f, () => consent!.Accept());
        Button(engine, panel, Decline, 2f, () => consent!.Decline());
        panel.SetActive(false);
        var privacy = engine.CreateObject("privacyPanel");
        privacy.SetActive(false);
        consent = camera.AddComponent<ConcentAndPolicy>(c =>
        {
            c.consentPanel = panel;
            c.privacyPanel = privacy;
        });
    }

    private static void Button(Platform.Engine engine, SceneObject parent, string name, float x, Action onClick)
    {
        // At x = -2 and 2 with a width of 2.6, the buttons span -3.3 to -0.7 and 0.7 to 3.3, so a
        // tap on one cannot land on the other.
        var button = engine.CreateObject(name, parent);
        button.Position = new Vector3(x, 0f, 0f);
        button.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2.6f, 1.1f));
        button.AddComponent<UiButton>(b => b.OnClick = onClick);
    }
}
