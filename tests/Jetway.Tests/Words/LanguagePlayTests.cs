/*
 * Plays the game headless in other languages, from stored choice to what is seen, typed and
 * spoken. The check-in tests put a language's number into the preferences before the scene opens,
 * then drive the counter through its steps in order: doors, stamp, ticket, typing, payment. The
 * keyboard test measures the laid-out keys in world units for the shipped languages at several
 * window sizes. The last test changes the language from inside the game, through the button in the
 * parents' corner.
 */
using System.Numerics;
using Jetway.Content;
using Jetway.Content.Shell;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Ads;
using Jetway.Tests.Levels.CheckIn;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Words;

public class LanguagePlayTests
{
    /// <summary>
    /// The number is what the preferences store for the language; the names are expected in the
    /// order of the counter's passenger pages.
    /// </summary>
    [Theory]
    [InlineData("ru", 1049, "МИША", "МАША", "ВАНЯ", "ЛИЗА")]
    [InlineData("pl", 1045, "OLA", "KUBA", "ZOSIA", "ŁUKASZ")]
    [InlineData("de", 1031, "MIA", "BEN", "JONAS", "SÖREN")]
    public void CheckIn_PlayedWhole_InAnotherLanguage_TypesItsNames_AndSpeaksOnlyIt(string language, int number, params string[] names)
    {
        var clips = new List<string>();
        var preferences = new MemoryPreferences();
        preferences.SetInt(CatalogueWords.LanguageKey, number);
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions
        {
            Seed = 7,
            Preferences = preferences,
            ClipLength = clip =>
            {
                // The host asks this callback for a clip's length, which makes it a place to
                // record the clips by name. Each is given a length of one second.
                clips.Add(clip);
                return 1f;
            },
        });
        var pages = host.Counter().characterData.Select(p => p.FindChild("Name")!.Require<TextLabel>().Text).ToList();
        Assert.Equal(names, pages);

        host.Tap("Doors");
        for (var passenger = 0; passenger < 4; passenger++)
        {
            host.WaitForStamp();
            host.ServeUpToCashSpot(names);
            host.Pay();
            // The praise cue is counted over the whole run, so passenger 0 waits for a count of 1
            // and passenger 3 for 4. Waiting for it keeps the next round from starting early.
            host.RunUntil(() => host.Count(Sounds.Task) == passenger + 1, 5f, "the praise cue");
        }

        // Serving all four passengers is what unlocks the second level.
        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level2));
        var voice = $"sounds/voice/{language}/";
        Assert.Contains(voice + SpokenLines.Doors, clips);
        // The clip for the first letter of the last name, such as "Ł" of ŁUKASZ, shows that
        // letters outside the English alphabet are spoken too.
        Assert.Contains(voice + SpokenLines.Letter(names[^1][..1]), clips);
        // Only clips under the voice folder are held to the language; other sounds have no
        // language folder and are passed over.
        Assert.DoesNotContain(clips, c => c.StartsWith("sounds/voice/", StringComparison.Ordinal) && !c.StartsWith(voice, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ru", 1049, "миша", "МИША")]
    [InlineData("pl", 1045, "ola", "OLA")]
    [InlineData("de", 1031, "sören", "SÖREN")]
    public void RealKeyboard_OfTheLanguage_TypesItsOwnLetters_OnTheNameKeyboard(string language, int number, string typed, string name)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(CatalogueWords.LanguageKey, number);
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { Seed = 7, Preferences = preferences });
        // Makes sure the number selected the intended language before its letters are tried.
        Assert.Equal(language, host.Engine.Words.Language);
        host.Tap("Doors");
        host.WaitForStamp();
        host.StampAndWaitForTicket();

        // Small letters press their capitals; a sign and a digit press nothing.
        foreach (var c in "#" + typed + "7")
        {
            // Each character gets a frame of its own before the next is queued.
            host.Engine.Input.QueueTyped(c);
            host.RunFrames(1);
        }

        Assert.Equal(name, host.TicketText());
    }

    // The windows the game opens with by itself on a 1024x600 screen, the smaller one the issue measured, a 1280x720
    // and a 1920x1080 screen, and the window size the other tests play in.
    public static TheoryData<int, int> KeyboardWindows => new()
    {
        { 768, 512 },
        { 800, 533 },
        { 933, 622 },
        { 1431, 954 },
        { 1200, 800 },
    };

    [Theory]
    [MemberData(nameof(KeyboardWindows))]
    public void NameKeyboard_OfEveryLanguage_HasEveryLetterAsAFingertipKey_ClearOfWhatTheChildLooksAt(int width, int height)
    {
        foreach (var language in CatalogueWords.Shipped)
        {
            var preferences = new MemoryPreferences();
            preferences.SetInt(CatalogueWords.LanguageKey, int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, language)!, System.Globalization.CultureInfo.InvariantCulture));
            var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { Preferences = preferences, ScreenSize = new Vector2(width, height) });
            host.OpenDoorsAndWaitForStamp();
            host.StampAndWaitForTicket();
            host.RunFrames(2);
            // Turns the pixel minimum for a fingertip into world units, the unit of the boxes
            // below; it depends on the window size.
            var perUnit = host.Engine.MainCamera!.PixelsPerUnit;
            var keyboard = host.Counter().keyboard;
            var keys = keyboard.Children.Where(k => k.GetComponent<KeyboardButtonScript>() is not null).ToList();
            var letters = CatalogueWords.Lookup("keyboard.letters", language)!;
            // One key for each letter plus two that are not letters: an alphabet of 26 needs 28
            // keys.
            Assert.Equal(letters.Length + 2, keys.Count);

            // What the child looks at while typing: the name to copy, the passenger at the counter (above the desk),
            // the ticket, the corner buttons; and where the cash spot comes after Enter.
            var name = host.Counter().characterData[0].FindChild("Name")!;
            var label = name.Require<TextLabel>();
            var passenger = host.Queue().myCharacters[0].FindChild("Body")!;
            var body = Drawn(passenger);
            // World-space boxes that no key may touch. The passenger's box is cut off at -0.34,
            // where the desk begins to hide the body: one reaching from -2 to 3 counts only from
            // -0.34 to 3, so keys may lie over the hidden part.
            var clear = new (string What, Bounds Box)[]
            {
                ("the name in the passport", Bounds.FromCenter(name.Position, new Vector3(label.BoxWidth * name.LossyScale.X, label.FontSize * name.LossyScale.Y, 0f))),
                ("the passenger", new Bounds(new Vector3(body.Min.X, MathF.Max(body.Min.Y, -0.34f), 0f), body.Max)),
                ("the ticket", Drawn(host.Counter().ticket)),
                ("the house", host.Find(SceneKit.HomeButtonName).Require<BoxCollider2D>().Bounds),
                ("the speaker", host.Find(Instruction.SayButton).Require<BoxCollider2D>().Bounds),
                ("the cash spot", host.Counter().cashColider.Require<BoxCollider2D>().Bounds),
            };
            var boxes = keys.Select(k => (k.Name, Box: k.Require<BoxCollider2D>().Bounds)).ToList();
            foreach (var (key, box) in boxes)
            {
                var size = box.Max - box.Min;
                // The larger of two minimums holds: 0.8 units, or the fingertip size in pixels
                // converted to units. In a small window a unit covers fewer pixels, so the pixel
                // minimum asks for more units there. The 0.001 taken off below absorbs float
                // rounding.
                var least = MathF.Max(0.8f, FingerSize.MinPixels / perUnit);
                Assert.True(size.X >= least - 1e-3f && size.Y >= least - 1e-3f, $"{language} at {width}x{height}: {key} is {size * perUnit} px");
                // The visible area reaches 7.5 units to either side and 5 down from the centre,
                // which fits the 3:2 shape of the windows tested.
                Assert.True(box.Min.Y >= -5f && box.Max.X <= 7.5f && box.Min.X >= -7.5f, $"{language} at {width}x{height}: {key} is off the screen");
                // Comparing names keeps a key from being tested against itself.
                Assert.DoesNotContain(boxes, other => other.Name != key && other.Box.Overlaps2D(box));
                foreach (var (what, thing) in clear)
                {
                    Assert.False(thing.Overlaps2D(box), $"{language} at {width}x{height}: {key} lies on {what}");
                }
            }
        }
    }

    /// <summary>
    /// The sprite's size times its world scale, centred on the object. Absolute scales keep a
    /// mirrored sprite's minimum below its maximum; depth is zero because only the 2D overlap is
    /// tested.
    /// </summary>
    private static Bounds Drawn(SceneObject obj)
    {
        var size = obj.Require<Sprite>().Size;
        var scale = obj.LossyScale;
        return Bounds.FromCenter(obj.Position, new Vector3(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y), 0f));
    }

    [Fact]
    public void CornersLanguageButton_GoesOnToTheNextLanguage_KeepsIt_AndReopensTheCornerInIt()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        host.Tap(ParentsCornerPanel.ParentsButton);
        // The corner opens only after the grown-up check is answered correctly, so this comes
        // before the language button is looked for.
        host.AnswerGrownUpCheck(right: true);
        Assert.Equal("Language\nEnglish", Words(host, ParentsCornerPanel.LanguageButton));

        host.Tap(ParentsCornerPanel.LanguageButton);
        host.RunFrames(2);
        // The game starts in English, the first shipped language, so one tap must lead to the
        // second.
        var next = CatalogueWords.Shipped[1];
        Assert.Equal(next, host.Engine.Words.Language);
        // The panel must be open again without another check, with its title and button already in
        // the new language.
        Assert.True(host.Find(ParentsCornerPanel.Panel).ActiveSelf);
        Assert.EndsWith("\n" + CatalogueWords.Lookup(CatalogueWords.NameId, next), Words(host, ParentsCornerPanel.LanguageButton), StringComparison.Ordinal);
        Assert.Equal(CatalogueWords.Lookup("parents.title", next), host.Find("Parents Title").Require<TextLabel>().Text);
        Assert.Equal(int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, next)!, System.Globalization.CultureInfo.InvariantCulture), host.Preferences.GetInt(CatalogueWords.LanguageKey));

        // One tap is already done, so Count - 1 more complete the circle: with 5 languages, 1 + 4
        // taps lead back to English.
        for (var i = 1; i < CatalogueWords.Shipped.Count; i++)
        {
            host.Tap(ParentsCornerPanel.LanguageButton);
            host.RunFrames(2);
        }

        Assert.Equal(CatalogueWords.English, host.Engine.Words.Language);
    }

    /// <summary>
    /// A button's caption is a separate object, named after the button with " Words" added.
    /// </summary>
    private static string Words(HeadlessHost host, string button) => host.Find(button + " Words").Require<TextLabel>().Text;
}
