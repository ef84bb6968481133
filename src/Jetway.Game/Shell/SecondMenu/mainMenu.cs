using Jetway.Platform;

namespace Jetway.Game.Shell.SecondMenu;

// A namespace and a folder of its own: its name differs from the title screen's MainMenu only by case.

// No scene carries it today; it stays as the menu of a build that opens straight on the flight.
/// <summary>
/// A smaller menu that goes straight to the flight: one flag, set while the exit popup or the policy panel is
/// open or while the scene is being left, keeps the buttons and the back key quiet.
/// </summary>
public sealed class mainMenu : Component
{
    public SceneObject btnPlay = null!;
    public SceneObject escapePopup = null!;
    public SceneObject btnYes = null!;
    public SceneObject btnNo = null!;

    /// <summary>The privacy policy panel itself.</summary>
    public SceneObject policyBtn = null!;

    private bool isExit;

    protected override void OnStart() => SceneStart.Begin(Engine);

    protected override void OnFrame()
    {
        if (Engine.Input.BackPressed && !isExit)
        {
            isExit = true;
            btnPlay.Require<UiButton>().Interactable = false;
            escapePopup.SetActive(true);
        }

        if (Engine.Input.Pressed)
        {
            var hit = PointerHit.WorldPoint(Engine);
            if (PointerHit.Contains(btnYes, hit))
            {
                Engine.Quit();
            }

            if (PointerHit.Contains(btnNo, hit))
            {
                escapePopup.SetActive(false);
                isExit = false;
                btnPlay.Require<UiButton>().Interactable = true;
            }
        }
    }

    public void btnPlayButton()
    {
        if (isExit)
        {
            return;
        }

        btnPlay.Require<UiButton>().Interactable = false;
        Sounds.Play(Engine, Sounds.LetsPlay);
        isExit = true;
        StartRoutine(LeaveForFlight());
    }

    public void PolicyBtn()
    {
        if (isExit)
        {
            return;
        }

        isExit = true;
        policyBtn.SetActive(true);
    }

    public void PolicyOk()
    {
        isExit = false;
        policyBtn.SetActive(false);
    }

    private IEnumerator<Wait> LeaveForFlight()
    {
        yield return Wait.Seconds(1f);
        Loading.LoadThrough(Engine, SceneNames.DodgePlane);
    }
}
