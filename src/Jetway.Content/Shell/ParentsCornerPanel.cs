/*
 * Build makes the whole corner in one pass: it adds a ParentsCorner and a ParentsPages component
 * to the host, makes the cog and the panel, and stores the objects that change later in the two
 * components' fields. Every tap goes to a method of one of those components, so the layout is
 * decided here and the behaviour there. VolumeRow, Switch and Wide make the controls; Pages and
 * Confirm make two popups that are children of the panel. Words are read from the engine once, as
 * plain strings, while building. The class keeps no changing state of its own.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Shell;

/// <summary>
/// The grown-ups' corner of "MainMenu": a small grey cog in the bottom right corner, away from the play
/// button, and the panel it opens after the grown-up check, with every control big and named in words; Help and
/// About, at either end of its title, open their reading pages over it.
/// </summary>
public static class ParentsCornerPanel
{
    public const string ParentsButton = "btnParents";
    public const string Panel = "Parents Panel";
    public const string MuteButton = "Parents Mute";
    public const string FullscreenButton = "Parents Fullscreen";
    public const string RatingButton = "Parents Rating";
    public const string ScanButton = "Parents Scan";
    public const string AdsButton = "Parents Ads";
    public const string HelpButton = "Parents Help";
    public const string AboutButton = "Parents About";
    public const string PagePopup = "Parents Page";
    public const string PageTitle = "Parents Page Title";
    public const string PageBody = "Parents Page Text";
    public const string PageNumber = "Parents Page Number";
    public const string NextPageButton = "Parents Next Page";
    public const string PreviousPageButton = "Parents Page Before";
    public const string PageBackButton = "Parents Page Back";
    public const string OpenAllButton = "Parents Open All";
    public const string StartAgainButton = "Parents Start Again";
    public const string BackButton = "Parents Back";
    public const string LanguageButton = "Parents Language";
    public const string ConfirmPopup = "Parents Confirm";
    public const string ConfirmYes = "Parents Confirm Yes";
    public const string ConfirmNo = "Parents Confirm No";
    public const string Note = "Parents Note";

    /// <summary>
    /// The cog is 0.9 wide and high, so it reaches from 6.4 to 7.3 across and from -4.4 to -3.5 in
    /// height.
    /// </summary>
    public static readonly Vector3 ParentsButtonAt = new(6.85f, -3.95f, 0f);

    // The steps between off and full are written as numbers, the same in every language.
    private static string StepWords(Engine engine, int step) => step switch
    {
        0 => engine.Words.Get("parents.stepOff"),
        4 => engine.Words.Get("parents.stepFull"),
        _ => (step * 25).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
    };
    /// <summary>
    /// Steps stand 1.12 apart and are 1 wide, so 0.12 is left between neighbours; a wider step
    /// needs a wider spacing in VolumeRow.
    /// </summary>
    private static readonly Vector2 StepSize = new(1f, 0.9f);
    private static readonly Vector2 SwitchSize = new(1.8f, 0.9f);
    private static readonly Vector2 WideSize = new(4f, 1f);
    /// <summary>
    /// Help and About stand at -5.6 and 5.6, so their inner edges lie at 4.5 from the middle, clear
    /// of the title's width of 8, which takes 4 to each side.
    /// </summary>
    private static readonly Vector2 TitleButtonSize = new(2.2f, 0.9f);
    /// <summary>
    /// The four bottom buttons stand 3.5 apart, which leaves 0.2 between them. The outer ones end
    /// at 5.25 + 1.65 = 6.9, just inside the board's half width of 7.2.
    /// </summary>
    private static readonly Vector2 BottomButtonSize = new(3.3f, 1f);

    // The page's text box: as wide as the board allows, and tall enough for its lines at its size.
    private const float PageTextSize = 0.38f;
    /// <summary>
    /// On a board 14.4 wide this leaves 0.8 free at each side.
    /// </summary>
    private const float PageTextWidth = 12.8f;

    /// <summary>The name of a volume step button, for instance "Parents Music 0" for music off.</summary>
    public static string StepName(SoundChannel channel, int step) =>
        "Parents " + channel + " " + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <param name="version">The game's version, for the About page.</param>
    public static ParentsCorner Build(Engine engine, SceneObject host, string version = "")
    {
        // Both checks come before anything is made, so a null argument leaves no half-built corner
        // in the scene.
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(host);
        // The component comes first because the buttons below are handed its methods as their
        // click actions.
        var corner = host.AddComponent<ParentsCorner>();
        // The panel is not the cog's parent, so hiding the panel leaves the cog in place to open
        // it again.
        corner.btnParents = Button(engine, ParentsButton, "images/btn-parents", ParentsButtonAt, new Vector2(0.9f, 0.9f), corner.btnParentsButton);
        FingerSize.On(corner.btnParents, 0.9f);

        // The panel is the parent of everything that opens and closes with it. Drawing orders are
        // shared out by hand: 40 to 43 for the panel, 50 to 52 for the question, 60 to 63 for the
        // reading page. A control added to the panel has to stay below 50, or it would show
        // through the question's veil.
        var panel = engine.CreateObject(Panel);
        Veil(engine, "Parents Veil", 40, panel);
        Picture(engine, "Parents Board", "images/panel-wide", Vector3.Zero, new Vector2(14.4f, 9.6f), UI, 41, panel);
        Label(engine, "Parents Title", engine.Words.Get("parents.title"), new Vector3(0f, 3.95f, 0f), 0.62f, 8f, UI, 42, panel);

        // Volumes on the left and switches on the right share the same heights, 1.15 apart: 2.6,
        // 1.45, 0.3 and -0.85. Moving one row means moving its neighbour across the board too.
        corner.musicSteps = VolumeRow(engine, panel, corner, SoundChannel.Music, engine.Words.Get("parents.music"), 2.6f);
        corner.soundsSteps = VolumeRow(engine, panel, corner, SoundChannel.Sounds, engine.Words.Get("parents.sounds"), 1.45f);
        corner.voiceSteps = VolumeRow(engine, panel, corner, SoundChannel.Voice, engine.Words.Get("parents.voice"), 0.3f);
        corner.btnMute = Switch(engine, panel, MuteButton, engine.Words.Get("parents.mute"), 2.6f, corner.ToggleMute);
        corner.btnFullscreen = Switch(engine, panel, FullscreenButton, engine.Words.Get("parents.fullscreen"), 1.45f, corner.ToggleFullscreen);
        corner.btnRating = Switch(engine, panel, RatingButton, engine.Words.Get("parents.rating"), 0.3f, corner.ToggleRating);
        corner.btnScan = Switch(engine, panel, ScanButton, engine.Words.Get("parents.scan"), -0.85f, corner.ToggleScan);

        // The adverts' switch stands below the volumes, on the left, where the label column starts.
        corner.btnAds = Switch(engine, panel, AdsButton, engine.Words.Get(ParentsCornerWords.AdvertsSwitch), -0.85f, corner.ToggleAds, labelX: -4.6f, buttonX: -1.9f);

        // Four wide buttons along the bottom; the language one names the language in use in itself, and a tap goes on to the next.
        Wide(engine, panel, OpenAllButton, "images/btn-wide", engine.Words.Get("parents.openAll"), new Vector3(-5.25f, -2.05f, 0f), corner.OpenAllLevels, BottomButtonSize);
        Wide(engine, panel, StartAgainButton, "images/btn-wide-red", engine.Words.Get("parents.startAgain"), new Vector3(-1.75f, -2.05f, 0f), corner.StartAgain, BottomButtonSize);
        // Two lines on one button: the word for language, then the name the words in use give
        // themselves.
        Wide(engine, panel, LanguageButton, "images/btn-wide", engine.Words.Get("parents.language") + "\n" + engine.Words.Get("language.name"), new Vector3(1.75f, -2.05f, 0f), corner.NextLanguage, BottomButtonSize);
        Wide(engine, panel, BackButton, "images/btn-wide", engine.Words.Get("parents.back"), new Vector3(5.25f, -2.05f, 0f), corner.Close, BottomButtonSize);
        // Empty until the corner has something to say; the label component itself is kept, so its
        // text can be changed without looking it up.
        corner.note = Label(engine, Note, "", new Vector3(0f, -3.1f, 0f), 0.4f, 12f, UI, 42, panel).Require<TextLabel>();
        Label(engine, "Parents Hint", engine.Words.Get("parents.hint"), new Vector3(0f, -3.8f, 0f), 0.3f, 12f, UI, 42, panel);
        corner.panel = panel;
        corner.confirmPopup = Confirm(engine, panel, corner);

        // The pages component has to exist before the Help and About buttons, which take its
        // methods, and it gets the version before any tap can open the About page.
        var pages = host.AddComponent<ParentsPages>();
        pages.version = version;
        Wide(engine, panel, HelpButton, "images/btn-wide", engine.Words.Get(ParentsCornerWords.HelpButton), new Vector3(-5.6f, 3.95f, 0f), pages.ShowHelp, TitleButtonSize);
        Wide(engine, panel, AboutButton, "images/btn-wide", engine.Words.Get(ParentsCornerWords.AboutButton), new Vector3(5.6f, 3.95f, 0f), pages.ShowAbout, TitleButtonSize);
        Pages(engine, panel, pages);
        corner.pages = pages;

        // Built closed, so the title screen's first frame never shows it.
        panel.SetActive(false);
        return corner;
    }

    /// <summary>
    /// Returns the buttons in step order, so a button's index in the list is also the step that it
    /// sets.
    /// </summary>
    private static List<SceneObject> VolumeRow(Engine engine, SceneObject panel, ParentsCorner corner, SoundChannel channel, string title, float y)
    {
        // This object's name holds the translated title and so differs between languages. The step
        // buttons are named after the channel instead, which makes StepName the dependable way to
        // find them.
        Label(engine, "Parents " + title + " Label", title, new Vector3(-5.5f, y, 0f), 0.42f, 2.2f, UI, 42, panel);
        var steps = new List<SceneObject>();
        for (var i = 0; i < ParentsCorner.Steps.Length; i++)
        {
            // The click action needs its own copy: a for loop has a single i, and every button
            // would otherwise set the value i has after the loop, which is one past the last step.
            var step = i;
            // Step 0 lands at -3.7 and step 4 at -3.7 + 4.48 = 0.78.
            var at = new Vector3(-3.7f + (1.12f * i), y, 0f);
            var button = Button(engine, StepName(channel, i), ParentsCorner.StepImage, at, StepSize, () => corner.SetVolume(channel, step), UI, 42, panel);
            // The words are children of the button, yet their place is given from the button's own
            // coordinates and not as an offset from it; Wide does the same.
            Label(engine, StepName(channel, i) + " Words", StepWords(engine, i), at + new Vector3(0f, -0.05f, 0f), 0.3f, StepSize.X, UI, 43, button);
            steps.Add(button);
        }

        return steps;
    }

    /// <summary>
    /// The default places are those of the right-hand column; the adverts' switch passes its own to
    /// stand on the left.
    /// </summary>
    private static SceneObject Switch(Engine engine, SceneObject panel, string name, string title, float y, Action toggle, float labelX = 2.9f, float buttonX = 5.5f)
    {
        Label(engine, name + " Label", title, new Vector3(labelX, y, 0f), 0.38f, 3f, UI, 42, panel);
        // A new switch shows the off picture and the off word whatever the setting is. The caller
        // keeps the returned button so that the real state can be put on it.
        var button = Button(engine, name, ParentsCorner.OffImage, new Vector3(buttonX, y, 0f), SwitchSize, toggle, UI, 42, panel);
        ButtonWords.Write(button, engine.Words.Get("button.off"), SwitchSize, besideIcon: true, Color.White);
        return button;
    }

    /// <summary>
    /// Without a size the button is 4 by 1. The order is that of the button; its words take the
    /// next one up, so the number after it must be left free for them.
    /// </summary>
    private static SceneObject Wide(Engine engine, SceneObject parent, string name, string image, string words, Vector3 at, Action onClick, Vector2? size = null, int order = 42)
    {
        var box = size ?? WideSize;
        var button = Button(engine, name, image, at, box, onClick, UI, order, parent);
        // The words get 0.1 less than the button at each side: 3.8 on a 4 wide button, 3.1 on a
        // bottom one and 2 on a title one.
        Label(engine, name + " Words", words, at + new Vector3(0f, -0.05f, 0f), 0.4f, box.X - 0.2f, UI, order + 1, button, Color.White);
        return button;
    }

    /// <summary>The reading page over the corner: a title, the text from the top down, the page's number, and its buttons.</summary>
    private static void Pages(Engine engine, SceneObject panel, ParentsPages pages)
    {
        // As a child of the panel the page goes out of sight with it. Its veil, at 60, lies over
        // both the panel's controls and the question.
        var popup = engine.CreateObject(PagePopup, panel);
        Veil(engine, "Parents Page Veil", 60, popup);
        Picture(engine, "Parents Page Board", "images/panel-wide", Vector3.Zero, new Vector2(14.4f, 9.6f), UI, 61, popup);
        // Title, text and page number start empty; ParentsPages holds the three labels and fills
        // the same ones for Help and for About.
        pages.title = Label(engine, PageTitle, "", new Vector3(0f, 3.95f, 0f), 0.55f, 12f, UI, 62, popup).Require<TextLabel>();
        var body = Label(engine, PageBody, "", new Vector3(0f, 0.75f, 0f), PageTextSize, PageTextWidth, UI, 62, popup).Require<TextLabel>();
        body.Align = TextAlign.Left;
        body.ShrinkLimit = 0.8f;
        pages.body = body;
        pages.pageNumber = Label(engine, PageNumber, "", new Vector3(0f, -2.25f, 0f), 0.32f, 3f, UI, 62, popup).Require<TextLabel>();
        // The order is passed by name so that the size keeps its default. Three buttons 4 wide and
        // 4.5 apart leave 0.5 between them and end at 6.5, inside the board. The two that turn
        // pages are kept in fields; the one in the middle only closes.
        pages.btnPreviousPage = Wide(engine, popup, PreviousPageButton, "images/btn-wide", engine.Words.Get(ParentsCornerWords.PreviousPage), new Vector3(-4.5f, -3.2f, 0f), pages.PreviousPage, order: 62);
        Wide(engine, popup, PageBackButton, "images/btn-wide", engine.Words.Get(ParentsCornerWords.BackToCorner), new Vector3(0f, -3.2f, 0f), pages.Close, order: 62);
        pages.btnNextPage = Wide(engine, popup, NextPageButton, "images/btn-wide", engine.Words.Get(ParentsCornerWords.NextPage), new Vector3(4.5f, -3.2f, 0f), pages.NextPage, order: 62);
        pages.popup = popup;
    }

    /// <summary>
    /// Stands between the start again button and its effect: that button calls StartAgain, while
    /// ConfirmStartAgain is reached only from the yes button here.
    /// </summary>
    private static SceneObject Confirm(Engine engine, SceneObject panel, ParentsCorner corner)
    {
        var popup = engine.CreateObject(ConfirmPopup, panel);
        Veil(engine, "Parents Confirm Veil", 50, popup);
        Picture(engine, "Parents Confirm Panel", "images/panel-small", Vector3.Zero, new Vector2(7f, 4.4f), UI, 51, popup);
        Label(engine, "Parents Confirm Question", engine.Words.Get("parents.confirm"), new Vector3(0f, 0.95f, 0f), 0.42f, 6.4f, UI, 52, popup);
        // Yes and no are 1.8 wide and centred 2.8 apart, so a full unit lies between them and a
        // finger that slips is less likely to hit the wrong one.
        Button(engine, ConfirmYes, "images/btn-yes", new Vector3(-1.4f, -0.75f, 0f), new Vector2(1.8f, 1.35f), corner.ConfirmStartAgain, UI, 52, popup);
        Button(engine, ConfirmNo, "images/btn-no", new Vector3(1.4f, -0.75f, 0f), new Vector2(1.8f, 1.35f), corner.CancelStartAgain, UI, 52, popup);
        return popup;
    }
}
