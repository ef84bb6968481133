using Jetway.Platform;

namespace Jetway.Game.Shell;

// No scene carries it today (the title screen keeps advertising unpersonalised without asking); it stays for a build that asks.
/// <summary>
/// Asks once whether advertising may be personalised, stores the answer under "ConsentSet" and then brings
/// advertising up; the privacy panel beside it only opens and closes.
/// </summary>
public sealed class ConcentAndPolicy : Component
{
    public SceneObject consentPanel = null!;
    public SceneObject privacyPanel = null!;

    protected override void OnStart()
    {
        if (!Engine.Preferences.HasKey(MainMenu.ConsentKey))
        {
            consentPanel.SetActive(true);
            return;
        }

        MobAdsNetwork.Of(Engine)?.InitializeAds();
        consentPanel.SetActive(false);
    }

    public void Accept() => Answer(1);

    public void Decline() => Answer(0);

    public void ShowPrivacy() => privacyPanel.SetActive(true);

    public void PrivacyOkay() => privacyPanel.SetActive(false);

    private void Answer(int consent)
    {
        Engine.Preferences.SetInt(MainMenu.ConsentKey, consent);
        consentPanel.SetActive(false);
        MobAdsNetwork.Of(Engine)?.InitializeAds();
    }
}
