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
            host.RunUntil(() => host.Count(Sounds.Task) == passenger + 1, 5f, "the praise cue");
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level2));
        var voice = $"sounds/voice/{language}/";
        Assert.Contains(voice + SpokenLines.Doors, clips);
        Assert.Contains(voice + SpokenLines.Letter(names[^1][..1]), clips);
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
        Assert.Equal(language, host.Engine.Words.Language);
        host.Tap("Doors");
        host.WaitForStamp();
        host.StampAndWaitForTicket();

        // Small letters press their capitals; a sign and a digit press nothing.
        foreach (var c in "#" + typed + "7")
        {
            host.Engine.Input.QueueTyped(c);
            host.RunFrames(1);
        }

        Assert.Equal(name, host.TicketText());
    }

    [Fact]
    public void NameKeyboard_OfEveryLanguage_HasEveryLetterAsABigEnoughKey_OnTheScreen()
    {
        foreach (var language in CatalogueWords.Shipped)
        {
            var preferences = new MemoryPreferences();
            preferences.SetInt(CatalogueWords.LanguageKey, int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, language)!, System.Globalization.CultureInfo.InvariantCulture));
            var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { Preferences = preferences });
            var keyboard = host.Counter().keyboard;
            keyboard.SetActive(true);
            var keys = keyboard.Children.Where(k => k.GetComponent<KeyboardButtonScript>() is not null).ToList();
            var letters = CatalogueWords.Lookup("keyboard.letters", language)!;
            Assert.Equal(letters.Length + 2, keys.Count);
            var boxes = keys.Select(k => (k.Name, Box: k.Require<BoxCollider2D>().Bounds)).ToList();
            foreach (var (name, box) in boxes)
            {
                var size = box.Max - box.Min;
                Assert.True(size.X >= 0.8f - 1e-4f && size.Y >= 0.8f - 1e-4f, $"{language}: {name} is {size}");
                Assert.True(box.Min.Y >= -5f && box.Max.X <= 7.5f && box.Min.X >= -7.5f, $"{language}: {name} is off the screen");
                Assert.DoesNotContain(boxes, other => other.Name != name && other.Box.Overlaps2D(box));
            }
        }
    }

    [Fact]
    public void CornersLanguageButton_GoesOnToTheNextLanguage_KeepsIt_AndReopensTheCornerInIt()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        host.Tap(ParentsCornerPanel.ParentsButton);
        host.AnswerGrownUpCheck(right: true);
        Assert.Equal("Language\nEnglish", Words(host, ParentsCornerPanel.LanguageButton));

        host.Tap(ParentsCornerPanel.LanguageButton);
        host.RunFrames(2);
        var next = CatalogueWords.Shipped[1];
        Assert.Equal(next, host.Engine.Words.Language);
        Assert.True(host.Find(ParentsCornerPanel.Panel).ActiveSelf);
        Assert.EndsWith("\n" + CatalogueWords.Lookup(CatalogueWords.NameId, next), Words(host, ParentsCornerPanel.LanguageButton), StringComparison.Ordinal);
        Assert.Equal(CatalogueWords.Lookup("parents.title", next), host.Find("Parents Title").Require<TextLabel>().Text);
        Assert.Equal(int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, next)!, System.Globalization.CultureInfo.InvariantCulture), host.Preferences.GetInt(CatalogueWords.LanguageKey));

        for (var i = 1; i < CatalogueWords.Shipped.Count; i++)
        {
            host.Tap(ParentsCornerPanel.LanguageButton);
            host.RunFrames(2);
        }

        Assert.Equal(CatalogueWords.English, host.Engine.Words.Language);
    }

    private static string Words(HeadlessHost host, string button) => host.Find(button + " Words").Require<TextLabel>().Text;
}
