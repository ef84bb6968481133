using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The grown-ups' corner on the title screen: a small button that opens, after the grown-up check, a panel of
/// big controls. The volumes of music, sounds and voice go in five steps from off to full and are heard at
/// once; mute, fullscreen, the rating prompt, scanning and the adverts switch on and off; every level can be
/// opened, or all of them locked again after a second question; the language button goes on to the next
/// language; Help and About open their pages over it. Everything is kept through the preferences at once.
/// </summary>
public sealed class ParentsCorner : Component
{
    /// <summary>The five volume steps, off to full.</summary>
    public static readonly int[] Steps = [0, 25, 50, 75, 100];

    public const string OnImage = "images/btn-on";
    public const string OffImage = "images/btn-off";
    public const string StepImage = "images/btn-step";
    public const string StepOnImage = "images/btn-step-on";

    public SceneObject btnParents = null!;
    public SceneObject panel = null!;
    public SceneObject confirmPopup = null!;
    public List<SceneObject> musicSteps = [];
    public List<SceneObject> soundsSteps = [];
    public List<SceneObject> voiceSteps = [];
    public SceneObject btnMute = null!;
    public SceneObject btnFullscreen = null!;
    public SceneObject btnRating = null!;
    public SceneObject btnScan = null!;
    public SceneObject btnAds = null!;
    public ParentsPages? pages;
    public TextLabel note = null!;

    private bool checking;

    public bool IsOpen => panel.ActiveSelf;

    private IPreferences Preferences => Engine.Preferences;

    /// <summary>The small button: the grown-up check first, the panel only if it is passed.</summary>
    public void btnParentsButton()
    {
        if (checking || IsOpen)
        {
            return;
        }

        checking = true;
        Engine.GrownUps.Ask(passed =>
        {
            checking = false;
            if (passed)
            {
                Open();
            }
        });
    }

    /// <summary>The back key: a page or the question first, then the corner itself.</summary>
    public void Back()
    {
        if (pages is { IsOpen: true })
        {
            pages.Close();
        }
        else if (confirmPopup.ActiveSelf)
        {
            CancelStartAgain();
        }
        else
        {
            Close();
        }
    }

    public void Close()
    {
        pages?.Close();
        confirmPopup.SetActive(false);
        panel.SetActive(false);
        btnParents.SetActive(true);
        MobAdsNetwork.Of(Engine)?.showBanner();
    }

    /// <summary>A volume step: <paramref name="step"/> 0 is off, 4 is full.</summary>
    public void SetVolume(SoundChannel channel, int step)
    {
        ParentsSettings.SetVolume(Preferences, channel, Steps[Math.Clamp(step, 0, Steps.Length - 1)]);
        ParentsSettings.ApplySound(Engine);
        Refresh();
    }

    public void ToggleMute()
    {
        ParentsSettings.SetFlag(Preferences, ParentsSettings.MuteKey, !ParentsSettings.Muted(Preferences));
        ParentsSettings.ApplySound(Engine);
        Refresh();
    }

    public void ToggleFullscreen()
    {
        // The switch follows the window as it is, which F11 or the command line may have changed.
        var on = !Engine.Services.Window.Fullscreen;
        ParentsSettings.SetFlag(Preferences, ParentsSettings.FullscreenKey, on);
        Engine.Services.Window.Fullscreen = on;
        Refresh();
    }

    public void ToggleRating()
    {
        ParentsSettings.SetFlag(Preferences, ParentsSettings.RatingKey, !ParentsSettings.AskForRating(Preferences));
        Refresh();
    }

    /// <summary>Scanning for a child who plays with one switch: the focus moves on by itself, Space or Enter acts.</summary>
    public void ToggleScan()
    {
        ParentsSettings.SetFlag(Preferences, ScanSetting.OnKey, !Engine.Focus.Scanning);
        ScanSetting.Apply(Engine);
        Refresh();
    }

    /// <summary>"Show adverts": off, no banner, no full-screen advert and no rewarded one, from this moment on.</summary>
    public void ToggleAds()
    {
        ParentsSettings.SetFlag(Preferences, ParentsSettings.AdsKey, !ParentsSettings.ShowAdverts(Preferences));
        // While the corner is open the game wants no banner, so switching on shows none until the corner closes.
        MobAdsNetwork.Of(Engine)?.AdvertsSwitched();
        Refresh();
    }

    public void OpenAllLevels()
    {
        UnlockKeys.OpenAll(Engine);
        note.Text = Engine.Words.Get("parents.allOpen");
    }

    /// <summary>"Start again" only asks; <see cref="ConfirmStartAgain"/> locks the levels.</summary>
    public void StartAgain() => confirmPopup.SetActive(true);

    public void ConfirmStartAgain()
    {
        UnlockKeys.LockAll(Engine);
        confirmPopup.SetActive(false);
        note.Text = Engine.Words.Get("parents.locked");
    }

    public void CancelStartAgain() => confirmPopup.SetActive(false);

    /// <summary>On to the next shipped language (after the last, the first), kept, and the title screen built in it.</summary>
    public void NextLanguage()
    {
        var languages = Engine.Words.Languages;
        var next = languages[(IndexOf(languages, Engine.Words.Language) + 1) % languages.Count];
        Engine.Words.Use(next);
        Engine.Run<LanguageSwitch>().ReopenCorner = true;
        Engine.LoadScene(Engine.SceneName!);
    }

    private static int IndexOf(IReadOnlyList<string> languages, string language)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language)
            {
                return i;
            }
        }

        return -1;
    }

    protected override void OnStart()
    {
        panel.SetActive(false);
        confirmPopup.SetActive(false);
        var change = Engine.Run<LanguageSwitch>();
        if (change.ReopenCorner)
        {
            change.ReopenCorner = false;
            Open();
        }
    }

    private void Open()
    {
        note.Text = "";
        panel.SetActive(true);
        btnParents.SetActive(false);
        MobAdsNetwork.Of(Engine)?.HideBanner();
        Refresh();
    }

    /// <summary>Shows the stored settings on the controls.</summary>
    private void Refresh()
    {
        ShowSteps(musicSteps, SoundChannel.Music);
        ShowSteps(soundsSteps, SoundChannel.Sounds);
        ShowSteps(voiceSteps, SoundChannel.Voice);
        ShowSwitch(btnMute, ParentsSettings.Muted(Preferences));
        ShowSwitch(btnFullscreen, Engine.Services.Window.Fullscreen);
        ShowSwitch(btnRating, ParentsSettings.AskForRating(Preferences));
        ShowSwitch(btnScan, Engine.Focus.Scanning);
        ShowSwitch(btnAds, ParentsSettings.ShowAdverts(Preferences));
    }

    private void ShowSteps(List<SceneObject> steps, SoundChannel channel)
    {
        // A volume written by hand between two steps lights the nearer one.
        var volume = ParentsSettings.Volume(Preferences, channel);
        var chosen = (int)MathF.Round(volume / 25f, MidpointRounding.AwayFromZero);
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i].Require<Sprite>().Image = i == chosen ? StepOnImage : StepImage;
        }
    }

    // The switch's picture and its word ("On" or "Off", in the player's language) show the same.
    private void ShowSwitch(SceneObject button, bool on)
    {
        button.Require<Sprite>().Image = on ? OnImage : OffImage;
        if (button.FindChild(button.Name + " Words")?.GetComponent<TextLabel>() is { } words)
        {
            words.Text = Engine.Words.Get(on ? "button.on" : "button.off");
        }
    }
}
