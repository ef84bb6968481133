using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The title screen: the play button, the privacy panel, the exit popup on the back key, and bags riding
/// past. Starting it restarts the music, writes the advertising consent and brings advertising up once a run.
/// While a panel lies over the menu (the exit question, the privacy panel, the grown-ups' corner) the bags stand
/// where they are, so that a screen somebody is reading keeps still; they ride on when it closes.
/// </summary>
public sealed class MainMenu : Component
{
    public const string ConsentKey = "ConsentSet";

    /// <summary>Bags are picked from the first nine templates in turn.</summary>
    public const int BagTemplatesUsed = 9;

    public static readonly Vector3 BagsBeltEnd = new(0.97f, -1.84f, 0f);
    public static readonly Vector3 BagsDrop = new(-1.28f, -5.45f, 0f);

    public SceneObject btnPlay = null!;
    public SceneObject exitPopup = null!;
    public SceneObject btnYes = null!;
    public SceneObject btnNo = null!;
    public SceneObject policy = null!;
    public SceneObject policyBtn = null!;
    public List<SceneObject> bags = [];
    public SceneObject position = null!;

    /// <summary>The grown-ups' corner, when the scene has one: while it is open the back key closes it.</summary>
    public ParentsCorner? parentsCorner;

    private readonly List<SceneObject> riding = [];
    private int count;
    private bool held;

    /// <summary>Whether something to read lies over the menu, so the bags wait.</summary>
    public bool Covered => exitPopup.ActiveSelf || policy.ActiveSelf || parentsCorner is { IsOpen: true };

    protected override void OnStart()
    {
        SceneStart.Begin(Engine);
        Sounds.Play(Engine, Sounds.BgSound);
        Engine.Preferences.SetInt(ConsentKey, 0);
        if (MobAdsNetwork.Of(Engine) is { initialized: false } ads)
        {
            ads.InitializeAds();
        }

        MobAdsNetwork.Of(Engine)?.showBanner();
    }

    protected override void OnFrame()
    {
        if (Engine.Input.Pressed)
        {
            var hit = PointerHit.WorldPoint(Engine);
            if (PointerHit.Contains(btnYes, hit))
            {
                Engine.Log.Debug("Button Yes ");
                Engine.Quit();
            }

            if (PointerHit.Contains(btnNo, hit))
            {
                Engine.Log.Debug("Button No ");
                exitPopup.SetActive(false);
                btnPlay.SetActive(true);
                policyBtn.SetActive(true);
            }
        }

        if (Engine.Input.BackPressed && parentsCorner is { IsOpen: true })
        {
            parentsCorner.Back();
        }
        else if (Engine.Input.BackPressed && !Engine.GamePaused)
        {
            // A check the cog has just put up in this same frame holds the game still: the key is the check's.
            exitPopup.SetActive(true);
            btnPlay.SetActive(false);
            policyBtn.SetActive(false);
            policy.SetActive(false);
        }

        HoldBags(Covered);
    }

    private void HoldBags(bool hold)
    {
        if (hold == held)
        {
            return;
        }

        held = hold;
        riding.RemoveAll(static b => b.IsDestroyed);
        foreach (var bag in riding)
        {
            if (hold)
            {
                Engine.Tweens.Pause(bag);
            }
            else
            {
                Engine.Tweens.Resume(bag);
            }
        }
    }

    public void btnPlayButton()
    {
        Engine.Log.Debug("start");
        Sounds.Play(Engine, Sounds.LetsPlay);
        btnPlay.Require<UiButton>().Interactable = false;
        StartRoutine(LeaveForLevels());
    }

    public void PolicyBtn()
    {
        Engine.Log.Debug("Privacy Policy");
        policy.SetActive(true);
    }

    public void PolicyOk()
    {
        policyBtn.SetActive(true);
        policy.SetActive(false);
    }

    /// <summary>Starts the bags riding past; each bag starts the next, so it runs for as long as the menu is up.</summary>
    public void bagsAnim() => StartRoutine(BagsAnimation());

    private IEnumerator<Wait> LeaveForLevels()
    {
        yield return Wait.Seconds(1f);
        Loading.LoadThrough(Engine, SceneNames.LevelSelection);
    }

    private IEnumerator<Wait> BagsAnimation()
    {
        if (count >= BagTemplatesUsed)
        {
            count = 0;
        }

        yield return Wait.Seconds(2f);
        while (held)
        {
            yield return Wait.NextFrame;
        }

        var bag = Engine.Instantiate(bags[count], position.Position, 0f);
        riding.RemoveAll(static b => b.IsDestroyed);
        riding.Add(bag);
        bag.MoveTo(BagsBeltEnd, 5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            bag.MoveTo(BagsDrop, 5f).OnComplete(() => Engine.Destroy(bag));
            count++;
            bagsAnim();
        });
    }
}
