/*
 * Checks the parents' corner on the title screen: how it opens behind the grown-up check, and how
 * each of its settings is stored, takes effect at once and holds on the next run. A next run is
 * made by opening a second host with the first one's Preferences object, which is all that the two
 * share. OpenCorner is the usual way in, and the small helpers at the end read the panel, the
 * music's volume and the level tiles. Tests of the effect elsewhere open the hangar or the level
 * selection with chosen preferences.
 */
using Jetway.Content.Levels.Hangar;
using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Ads;
using static Jetway.Content.Shell.ParentsCornerPanel;

namespace Jetway.Tests.Shell;

public class ParentsCornerTests
{
    /// <summary>
    /// Keys that Start again must leave alone, in contrast to TileKeys, which it has to lock.
    /// </summary>
    private static readonly string[] OtherKeys = ["ConsentSet", StarRatingPrompt.LaunchesKey, ParentsSettings.MusicKey, ParentsSettings.RatingKey];
    private static readonly string[] TileKeys = ["Level 2", "Level 3", "Level 4", "Level 5"];

    /// <summary>
    /// A null in the middle column stores nothing. Volumes accept 0 to 100, so -1 and 101 both read
    /// as the default 100. Switches accept only 0 and 1: 7 for mute gives its default 0, while 2
    /// for the rating gives its default 1.
    /// </summary>
    [Theory]
    [InlineData(ParentsSettings.MusicKey, null, 100)]
    [InlineData(ParentsSettings.MusicKey, 0, 0)]
    [InlineData(ParentsSettings.SoundsKey, 75, 75)]
    [InlineData(ParentsSettings.VoiceKey, 100, 100)]
    [InlineData(ParentsSettings.VoiceKey, -1, 100)]
    [InlineData(ParentsSettings.SoundsKey, 101, 100)]
    [InlineData(ParentsSettings.MuteKey, null, 0)]
    [InlineData(ParentsSettings.MuteKey, 1, 1)]
    [InlineData(ParentsSettings.MuteKey, 7, 0)]
    [InlineData(ParentsSettings.FullscreenKey, null, 0)]
    [InlineData(ParentsSettings.FullscreenKey, 1, 1)]
    [InlineData(ParentsSettings.FullscreenKey, -1, 0)]
    [InlineData(ParentsSettings.RatingKey, null, 1)]
    [InlineData(ParentsSettings.RatingKey, 0, 0)]
    [InlineData(ParentsSettings.RatingKey, 2, 1)]
    [InlineData(ParentsSettings.AdsKey, null, 1)]
    [InlineData(ParentsSettings.AdsKey, 0, 0)]
    [InlineData(ParentsSettings.AdsKey, 5, 1)]
    public void Settings_ReadBack_AndAMissingOrBadValueIsTheDefault(string key, int? stored, int read)
    {
        var preferences = new MemoryPreferences();
        if (stored is { } value)
        {
            preferences.SetInt(key, value);
        }

        // Brings volumes and switches to one number so that a single table can hold them.
        // RatingKey has no arm of its own and falls to the last one, as would a new key added to
        // the rows without an arm here.
        var got = key switch
        {
            ParentsSettings.MusicKey => ParentsSettings.Volume(preferences, SoundChannel.Music),
            ParentsSettings.SoundsKey => ParentsSettings.Volume(preferences, SoundChannel.Sounds),
            ParentsSettings.VoiceKey => ParentsSettings.Volume(preferences, SoundChannel.Voice),
            ParentsSettings.MuteKey => ParentsSettings.Muted(preferences) ? 1 : 0,
            ParentsSettings.FullscreenKey => ParentsSettings.Fullscreen(preferences) ? 1 : 0,
            ParentsSettings.AdsKey => ParentsSettings.ShowAdverts(preferences) ? 1 : 0,
            _ => ParentsSettings.AskForRating(preferences) ? 1 : 0,
        };
        Assert.Equal(read, got);
    }

    [Fact]
    public void TheTitleScreen_ComesUpWithTheCornerClosed_FromItsFirstFrame()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        host.Engine.LoadSceneNow(SceneNames.MainMenu);
        // Read straight after LoadSceneNow, with no frame run in between, so a panel that closed
        // itself only on its first update would fail.
        Assert.False(Get(host, Panel).ActiveInHierarchy);
        Assert.True(Get(host, ParentsButton).ActiveInHierarchy);
    }

    [Fact]
    public void TheCorner_OpensOnlyThroughTheCheck_AndTheBackKeyOrItsButtonCloseIt()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);

        host.Tap(ParentsButton);
        // A wrong answer must leave the corner shut.
        host.AnswerGrownUpCheck(right: false);
        Assert.False(Get(host, Panel).ActiveSelf);

        OpenCorner(host);
        Assert.True(Get(host, Panel).ActiveSelf);
        Assert.Equal(CustumBannerStatus.hide, host.Run<AdsState>().instance!.custumBannerStatus);

        host.PressBack();
        Assert.False(Get(host, Panel).ActiveSelf);
        // The same key opens the exit popup on the bare title screen, so one press must not both
        // close the corner and ask about leaving.
        Assert.False(Get(host, MainMenuScene.ExitPopup).ActiveSelf);

        OpenCorner(host);
        host.Tap(BackButton);
        Assert.False(Get(host, Panel).ActiveSelf);
        Assert.True(Get(host, ParentsButton).ActiveSelf);
        Assert.Equal(CustumBannerStatus.show, host.Run<AdsState>().instance!.custumBannerStatus);
    }

    [Theory]
    [InlineData(SoundChannel.Music)]
    [InlineData(SoundChannel.Sounds)]
    [InlineData(SoundChannel.Voice)]
    public void AVolumeStep_IsKept_AndHeardAtOnce_AndOffPlaysNothing(SoundChannel channel)
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        OpenCorner(host);

        // Steps go up by 25: step 0 stores 0, step 2 stores 50 and step 4 stores 100.
        host.Tap(StepName(channel, 2));
        Assert.Equal(50, host.Preferences.GetInt(ParentsSettings.VolumeKey(channel)));
        // The music plays at 0.7 when its channel is full, so 50 percent gives 0.35. A step on
        // another channel must leave it at 0.7.
        Assert.Equal(channel == SoundChannel.Music ? 0.35f : 0.7f, MusicVolume(host), 3);

        host.Tap(StepName(channel, 0));
        Assert.Equal(0, host.Preferences.GetInt(ParentsSettings.VolumeKey(channel)));
        // No frame runs between this count and the next, so the difference comes from the two Play
        // calls alone.
        var before = host.Audio.Voices.Count;
        Sounds.Play(host.Engine, Sounds.Click);
        Sounds.Play(host.Engine, Sounds.LetsPlay);
        // The click belongs to the Sounds channel and the spoken line to Voice. With the music off
        // both start, giving 2; with either of their own channels off that one is dropped, giving
        // 1.
        var expected = channel switch
        {
            SoundChannel.Music => 2,
            _ => 1,
        };
        Assert.Equal(expected, host.Audio.Voices.Count - before);

        // The music keeps its place, silent, and comes back when turned up.
        Assert.Equal(channel == SoundChannel.Music ? 0f : 0.7f, MusicVolume(host), 3);
        host.Tap(StepName(channel, 4));
        Assert.Equal(0.7f, MusicVolume(host), 3);
    }

    [Fact]
    public void MuteAll_SilencesEveryChannel_IsKept_AndHoldsOnTheNextRun()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        OpenCorner(host);

        host.Tap(MuteButton);
        Assert.Equal(1, host.Preferences.GetInt(ParentsSettings.MuteKey));
        // The music's voice stays in the list at volume zero; MusicVolume would throw if muting
        // had removed it.
        Assert.Equal(0f, MusicVolume(host));
        var before = host.Audio.Voices.Count;
        Sounds.Play(host.Engine, Sounds.Click);
        Sounds.Play(host.Engine, Sounds.LetsPlay);
        // Neither the click nor the spoken line may add a voice while all is muted.
        Assert.Equal(before, host.Audio.Voices.Count);

        var next = ShellRun.Open(SceneNames.MainMenu, options: new HeadlessOptions { Preferences = host.Preferences });
        Assert.True(next.Engine.Audio.Muted);
        Assert.Equal(0f, MusicVolume(next));

        OpenCorner(next);
        next.Tap(MuteButton);
        // Muting leaves the volume steps untouched, so lifting it on the next run brings back the
        // full 0.7.
        Assert.Equal(0.7f, MusicVolume(next), 3);
    }

    [Fact]
    public void Fullscreen_IsAskedOfTheWindowAtOnce_AndAtTheStartOfTheNextRun()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        // The window starts out of fullscreen, so the change after the tap is the button's doing.
        Assert.False(host.Engine.Services.Window.Fullscreen);
        OpenCorner(host);

        host.Tap(FullscreenButton);
        Assert.True(host.Engine.Services.Window.Fullscreen);
        Assert.Equal(ParentsCorner.OnImage, host.Find(FullscreenButton).Require<Sprite>().Image);

        var next = ShellRun.Open(SceneNames.MainMenu, options: new HeadlessOptions { Preferences = host.Preferences });
        // Holds without a tap in the new run: the stored setting is applied at its start.
        Assert.True(next.Engine.Services.Window.Fullscreen);

        OpenCorner(next);
        next.Tap(FullscreenButton);
        Assert.False(next.Engine.Services.Window.Fullscreen);
        Assert.Equal(0, next.Preferences.GetInt(ParentsSettings.FullscreenKey));
    }

    [Fact]
    public void OpenAllLevels_OpensEveryTile_AndStartAgain_AfterItsSecondQuestion_LocksThemLeavingTheOtherKeys()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        foreach (var key in OtherKeys)
        {
            // An unusual value, so that a reset to 0 or 1 would be noticed. It is stored after the
            // title screen has started, since that start writes a consent value itself.
            host.Preferences.SetInt(key, 42);
        }

        OpenCorner(host);
        host.Tap(OpenAllButton);
        Assert.True(LevelSelectionOpens(host.Preferences, tiles: 4));

        host.Tap(StartAgainButton);
        Assert.True(Get(host, ConfirmPopup).ActiveSelf);
        host.Tap(ConfirmNo);
        Assert.False(Get(host, ConfirmPopup).ActiveSelf);
        // Answering No must leave the tiles open, as OpenAllButton stored them.
        Assert.All(TileKeys, k => Assert.Equal(1, host.Preferences.GetInt(k)));

        // ToList reads the values now. Left as a lazy query, it would read them only in the
        // comparison, after the reset, and would match whatever had happened.
        var others = OtherKeys.Select(host.Preferences.GetInt).ToList();
        host.Tap(StartAgainButton);
        host.Tap(ConfirmYes);
        Assert.False(Get(host, ConfirmPopup).ActiveSelf);
        // Only the question closes; the corner behind it stays open.
        Assert.True(Get(host, Panel).ActiveSelf);
        Assert.All(TileKeys, k => Assert.False(UnlockKeys.IsOpen(host.Preferences, k)));
        Assert.Equal(others, OtherKeys.Select(host.Preferences.GetInt));
        Assert.True(LevelSelectionOpens(host.Preferences, tiles: 0));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void RatingOff_TheHangarNeverShowsThePrompt_AndItsFirstToolOpensAtOnce(int? rating, bool shown)
    {
        var host = ShellRun.Open(SceneNames.HangerClean, h =>
        {
            // With these two counts stored the prompt comes up by default, as the null row shows,
            // so its absence in the other row is due to the rating setting.
            h.Preferences.SetInt(StarRatingPrompt.LaunchesKey, 1);
            h.Preferences.SetInt(StarRatingPrompt.EventsKey, 1);
            if (rating is { } value)
            {
                h.Preferences.SetInt(ParentsSettings.RatingKey, value);
            }
        });

        Assert.Equal(shown, host.Showing(StarRatingForm.RootName));
        // The first tool waits for the prompt: its box is off while the form shows, and on from
        // the start when there is none.
        Assert.Equal(!shown, host.Find(HangerCleanScene.BtnShower).Require<BoxCollider2D>().Enabled);
    }

    [Fact]
    public void TheBackKeyAndATapOnTheCog_InOneFrame_OpenOnlyTheCheck()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        host.Press(host.PointOf(Get(host, ParentsButton)));
        // Queued between press and release, so that the key and the completed tap are handled
        // together. The tap has to win: the check opens and the exit popup does not.
        host.Engine.Input.QueueKey(Key.Back);
        host.Release();

        Assert.NotNull(host.Engine.Find(GrownUpCheck.RootName));
        Assert.False(Get(host, MainMenuScene.ExitPopup).ActiveSelf);
    }

    [Fact]
    public void ScanForOneSwitch_TurnsTheScanOnAndOff_AndIsKept()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        OpenCorner(host);

        host.Tap(ScanButton);
        Assert.True(host.Engine.Focus.Scanning);
        Assert.Equal(1, host.Preferences.GetInt(ScanSetting.OnKey));
        Assert.Equal(ParentsCorner.OnImage, Get(host, ScanButton).Require<Sprite>().Image);

        // The set-up applies the stored scan setting to the engine explicitly, unlike the mute and
        // fullscreen tests, which pass no set-up for their next run.
        var next = ShellRun.Open(SceneNames.MainMenu, h => ScanSetting.Apply(h.Engine), new HeadlessOptions { Preferences = host.Preferences });
        Assert.True(next.Engine.Focus.Scanning);
        OpenCorner(next);
        next.Tap(ScanButton);
        Assert.False(next.Engine.Focus.Scanning);
        Assert.Equal(0, next.Preferences.GetInt(ScanSetting.OnKey));
    }

    /// <summary>
    /// Goes from the title screen through a correctly answered check and asserts that the panel is
    /// open, so a failure shows here and not in the steps after it. Internal because MainMenuTests
    /// uses it as well.
    /// </summary>
    internal static void OpenCorner(HeadlessHost host)
    {
        host.Tap(ParentsButton);
        host.AnswerGrownUpCheck(right: true);
        Assert.True(Get(host, Panel).ActiveSelf);
    }

    private static SceneObject Get(HeadlessHost host, string name) => host.Engine.Objects.Single(o => o.Name == name);

    /// <summary>
    /// Expects exactly one voice with the music's clip, and throws if there is none or more than
    /// one, so each reading also checks that the music was neither stopped nor doubled.
    /// </summary>
    private static float MusicVolume(HeadlessHost host) =>
        host.Audio.Voices.Values.Single(v => v.Clip == Sounds.ClipOf(Sounds.BgSound)).Volume;

    /// <summary>
    /// Opens the level selection in a run of its own on the given preferences, leaving the caller's
    /// host on its title screen. Only the number of enabled tiles is compared, which is exact for
    /// the 0 and 4 asked for here but would not say which tiles are open for a number in between.
    /// </summary>
    private static bool LevelSelectionOpens(IPreferences preferences, int tiles)
    {
        var selection = ShellRun.Open(SceneNames.LevelSelection, options: new HeadlessOptions { Preferences = preferences });
        string[] lockable = [LevelSelectionScene.SecurityChecking, LevelSelectionScene.HangerClean, LevelSelectionScene.PlaneInterior, LevelSelectionScene.BagsReceiving];
        return lockable.Count(t => selection.Find(t).Require<BoxCollider2D>().Enabled) == tiles;
    }
}
