using System.Numerics;
using Jetway.Content;
using Jetway.Content.Levels.Baggage;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Levels.CheckIn;

namespace Jetway.Tests.Shell;

/// <summary>With one switch, a missed chance comes back soon: the loop offers what the step needs first and the ways out last.</summary>
public class ScanOrderTests
{
    private static readonly string[] WaysOut = ["btnHome", "btnSay", "btnParents"];

    [Fact]
    public void OnTheNameKeyboard_AMissedLetterIsOfferedAgainAfterTwoStops_RowThenKey()
    {
        var host = CheckInPlay.Start();
        host.Engine.Focus.Scanning = true;
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        host.RunFrames(2);
        var letter = host.Focus().Focused!;
        Assert.Equal("Key J", letter.Name);

        // The child misses it, then presses whenever the ring takes the letter in (its row, or the key itself).
        host.RunUntil(() => host.Focus().Focused != letter, 5f, "the scan to move on");
        var stops = 1;
        var ring = host.Focus().FocusBounds;
        while (host.Focus().Focused != letter)
        {
            if (host.Focus().FocusBounds is { } b && b.Contains(FocusNavigator.PointOf(letter)))
            {
                host.PressKey(Key.Space);
                host.RunFrames(1);
            }

            host.RunUntil(() => host.Focus().FocusBounds != ring, 5f, "the next stop");
            ring = host.Focus().FocusBounds;
            stops++;
            Assert.True(stops <= 40, "the letter never came back");
        }

        // The key itself is the second stop after the miss (its row is the first), where one flat loop took 29.
        Assert.Equal(2, stops);
        host.PressKey(Key.Space);
        host.RunFrames(2);
        Assert.Equal("J", host.TicketText());
    }

    [Fact]
    public void OnTheNameKeyboard_RowsComeFirst_APassOverARowGoesBackToTheRows_TheWaysOutLast()
    {
        var host = CheckInPlay.Start();
        host.Engine.Focus.Scanning = true;
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        host.RunUntil(() => host.Focus().OnRow, 5f, "a row");
        var loop = Stops(host, 8);
        Assert.Equal(["row Key K", "row Key U", "btnHome", "btnSay", "row Key A", "row Key K", "row Key U", "btnHome"], loop);

        // A press on the first row walks its ten keys once from the letter wanted, then the rows come back.
        host.RunUntil(() => host.Focus().OnRow && host.Focus().Focused!.Name == "Key A", 15f, "the first row");
        host.PressKey(Key.Space);
        host.RunFrames(1);
        Assert.Equal("Key J", host.Focus().Focused!.Name);
        var walk = Stops(host, 10);
        Assert.Equal(["Key A", "Key B", "Key C", "Key D", "Key E", "Key F", "Key G", "Key H", "Key I", "row Key A"], walk);
        Assert.Equal("", host.TicketText());
    }

    [Theory]
    [InlineData("en", "JERRY")]
    [InlineData("ru", "МИША")]
    public void OnTheNameKeyboardGrownForASmallWindow_OneSwitchWritesTheName_RowByRow(string language, string name)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(CatalogueWords.LanguageKey, int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, language)!, System.Globalization.CultureInfo.InvariantCulture));
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { Preferences = preferences, ScreenSize = new Vector2(768, 512) });
        host.Engine.Focus.Scanning = true;
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        host.RunFrames(2);
        var layout = host.Counter().keyboard.Require<KeyboardFit>().Layout!;
        Assert.True(layout.Key * host.Engine.MainCamera!.PixelsPerUnit >= FingerSize.MinPixels - 0.01f);

        // Each row is one stop; a press walks its keys. Backspace and Enter stand in a row of their own where the
        // alphabet is long, and the scan offers that row like any other.
        Assert.Equal(language == "ru", layout.Tab is not null);
        foreach (var letter in name)
        {
            host.TabTo(host.Find("Key " + letter));
            host.Act();
        }

        Assert.Equal(name, host.TicketText());
        host.TabTo(host.Find(CheckInNames.Enter));
        host.Act();
        host.RunFrames(2);
        Assert.True(host.Find("Cash Spot").Require<BoxCollider2D>().IsPresent);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.SortTrashAndToys)]
    [InlineData(SceneNames.PlaneInterior)]
    public void TheWaysOut_ComeAtTheEndOfTheLoop(string scene)
    {
        var host = ShellRun.Open(scene, h => h.Engine.Focus.Scanning = true, new HeadlessOptions { Seed = 1 });
        host.RunFrames(2);
        var seen = Stops(host, 2 * (host.Focus().Targets.Count + 1));
        var start = Enumerable.Range(1, seen.Count - 1).First(i => WaysOut.Contains(seen[i - 1]) && !WaysOut.Contains(seen[i]));
        var loop = seen.Skip(start).Take(host.Focus().Targets.Count).ToList();
        var firstOut = loop.FindIndex(WaysOut.Contains);
        Assert.True(firstOut > 0 && loop.Skip(firstOut).All(WaysOut.Contains), string.Join(", ", loop));
    }

    [Fact]
    public void OnTheLevelSelection_TheTilesComeFirst_ThenTheBackButtonAndTheSpeaker_LikeTheWaysOutElsewhere()
    {
        var host = ShellRun.Open(SceneNames.LevelSelection, h =>
        {
            h.Engine.Focus.Scanning = true;
            foreach (var key in new[] { UnlockKeys.Level2, UnlockKeys.Level3, UnlockKeys.Level4, UnlockKeys.Level5 })
            {
                h.Preferences.SetInt(key, 1);
            }
        });
        host.RunUntil(() => host.Focus().Focused?.Name == "bagsReceiving", 5f, "the newest tile");
        host.RunUntil(() => host.Focus().Focused?.Name == "passport", 30f, "the loop to come round to the first tile");
        var loop = Stops(host, 7).Prepend("passport").Take(7).ToList();

        // The back button is a way out of the screen: it waits at the end of the loop with the speaker, as the house does.
        Assert.Equal(["passport", "securityChecking", "hangerClean", "planeInterior", "bagsReceiving", "btnBack", "btnSay"], loop);
    }

    [Fact]
    public void AtTheCarousel_EveryPassingBagIsOfferedBeforeItLeaves()
    {
        var host = ShellRun.Open(SceneNames.BagsReceiving, h => h.Engine.Focus.Scanning = true, new HeadlessOptions { Seed = 1 });
        var shown = new HashSet<SceneObject>();
        var offered = new HashSet<SceneObject>();
        var missed = new List<string>();
        for (var t = 0f; t < 60f; t += 1f / 60f)
        {
            host.RunFrames(1);
            var now = host.Focus().Targets.Where(o => o.GetComponent<BagDrag>() is not null).ToHashSet();
            missed.AddRange(shown.Where(b => !now.Contains(b) && !offered.Contains(b)).Select(b => b.Name));
            shown.IntersectWith(now);
            shown.UnionWith(now);
            if (host.Focus().Focused is { } f && now.Contains(f))
            {
                offered.Add(f);
            }
        }

        Assert.NotEmpty(offered);
        Assert.Empty(missed);
    }

    [Fact]
    public void AtTheCarousel_TheBagsComeFirstInTheLoop_BeforeWhatReadingOrderPutsAboveThem()
    {
        // The carousel with one more thing to tap above the belt, where reading order alone would offer it first.
        var host = ShellRun.OpenOwn("Carousel With A Sign", engine =>
        {
            BagsReceivingScene.Build(engine);
            SceneKit.Button(engine, "Sign", "images/btn-say", new Vector3(0f, 3.2f, 0f), new Vector2(1.4f, 1.4f), () => { });
            SceneFocus.Add(engine, BagsReceivingScene.Focus);
        });
        host.Engine.Focus.Scanning = true;
        host.Engine.Focus.ScanInterval = 0.5f;
        var intoSign = new List<string>();
        var previous = (Name: "", Bag: false);
        for (var t = 0f; t < 60f; t += 1f / 60f)
        {
            host.RunFrames(1);
            if (host.Focus().Focused is not { } now || now.Name == previous.Name)
            {
                continue;
            }

            var bagsInView = host.Focus().Targets.Any(o => o.GetComponent<BagDrag>() is not null);
            if (now.Name == "Sign" && bagsInView)
            {
                intoSign.Add(previous.Bag ? "a bag" : previous.Name);
            }

            previous = (now.Name, now.GetComponent<BagDrag>() is not null);
        }

        // Whenever bags ride past, the ring reaches the sign only after the last of them.
        Assert.True(intoSign.Count >= 3, string.Join(", ", intoSign));
        Assert.All(intoSign, from => Assert.Equal("a bag", from));
    }

    /// <summary>The next stops of the scan, a row shown as "row" and its first key.</summary>
    private static List<string> Stops(HeadlessHost host, int count)
    {
        var stops = new List<string>();
        var at = (host.Focus().Focused, host.Focus().OnRow);
        while (stops.Count < count)
        {
            host.RunUntil(() => (host.Focus().Focused, host.Focus().OnRow) != at, 5f, "the next stop");
            at = (host.Focus().Focused, host.Focus().OnRow);
            stops.Add((at.OnRow ? "row " : "") + at.Focused?.Name);
        }

        return stops;
    }
}
