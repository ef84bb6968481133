/*
 * Changes settings in one run of the game and checks that a second run, started on the same
 * preferences file, still has them. Each test makes its own temporary folder, taps the switches,
 * stops the first run, reads the JSON it left behind and only then starts again. The small helpers
 * at the end turn a snapshot into the values that the waits poll for. The folder is deleted
 * whether the test passes or fails.
 */
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The grown-ups' corner in the real program: opened through the check, a setting changed, and the game started again with it.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ParentsCornerWindowTests(XDisplay display)
{
    /// <summary>
    /// Marks the chosen step in a row of steps: expected on Parents Music 0 after the tap, and on
    /// Parents Sounds 4, which the test leaves alone.
    /// </summary>
    private const string StepOn = "images/btn-step-on";
    private const string SwitchOff = "images/btn-off";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "parents");

    [WindowFact(NeedsXdotool = true)]
    public void Corner_MusicOffRatingOffAllLevelsOpen_AreThereOnTheNextStart()
    {
        Directory.CreateDirectory(Shots);
        var folder = Directory.CreateTempSubdirectory("jetway-parents-");
        var prefs = Path.Combine(folder.FullName, "prefs.json");
        try
        {
            using (var first = GameProcess.StartWithPreferences(display, prefs, "--window", "1200x800", "--seed", "3"))
            {
                first.OpenGrownUpsCorner(Patience);
                first.Tap("Parents Music 0");
                first.Tap("Parents Rating");
                first.Tap("Parents Open All");
                // The three taps go out without a wait between them, so this one wait needs all
                // their effects in the same snapshot before the run is stopped.
                first.WaitForSnapshot(
                    s => Image(s, "Parents Music 0") == StepOn && Image(s, "Parents Rating") == SwitchOff && Text(s, "Parents Note") != "",
                    Patience,
                    "the music off, the rating off and the levels open").Dispose();
                display.Screenshot(Path.Combine(Shots, "corner.png"));
                // The run has to end with exit code 0 before the file is read below.
                Assert.Equal(0, first.Stop());
            }

            using var kept = JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.Equal(0, kept.RootElement.GetProperty("parents.music").GetInt32());
            Assert.Equal(0, kept.RootElement.GetProperty("parents.rating").GetInt32());

            // The seed differs from the first run's while the path is the same, so the preferences
            // file is what links the two runs.
            using var again = GameProcess.StartWithPreferences(display, prefs, "--window", "1200x800", "--seed", "4");
            again.OpenGrownUpsCorner(Patience);
            // Image is null until the control is there, so waiting for the last music step keeps
            // the asserts below from reading a half-built corner.
            using (var shown = again.WaitForSnapshot(s => Image(s, "Parents Music 4") is not null, Patience, "the corner's controls"))
            {
                Assert.Equal(StepOn, Image(shown, "Parents Music 0"));
                // The sounds were not tapped, so this shows that turning the music off left them
                // at their own step.
                Assert.Equal(StepOn, Image(shown, "Parents Sounds 4"));
                Assert.Equal(SwitchOff, Image(shown, "Parents Rating"));
            }

            again.Tap("Parents Back");
            again.WaitForSnapshot(s => GameProcess.Present(s, "btnPlay"), Patience, "the menu back").Dispose();
            again.Tap("btnPlay");
            // The opened levels are checked by their effect: the tile has a present collider and
            // its lock object is gone from the snapshot.
            using var levels = again.WaitForSnapshot(s => GameProcess.Present(s, "bagsReceiving"), Patience, "the level selection with every tile open");
            Assert.Null(GameProcess.FindObject(levels, "lockBagsReceive"));
            display.Screenshot(Path.Combine(Shots, "levels-open.png"));
        }
        finally
        {
            // The using declarations inside the try block are disposed before this runs, so the
            // second game is closed before its folder goes.
            folder.Delete(recursive: true);
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void ShowAdvertsOff_TakesTheBannerAway_AndKeepsItAwayOnTheNextStart()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-adverts-");
        var prefs = Path.Combine(folder.FullName, "prefs.json");
        try
        {
            using (var first = GameProcess.StartWithPreferences(display, prefs, "--window", "1200x800", "--network", "online", "--seed", "5"))
            {
                // The banner has to be seen once first, or its absence later would prove nothing
                // about the switch.
                first.WaitForSnapshot(s => Shown(s, "Ad Banner"), Patience, "the stand-in banner on the title screen").Dispose();
                first.OpenGrownUpsCorner(Patience);
                first.Tap("Parents Ads");
                first.WaitForSnapshot(s => Image(s, "Parents Ads") == SwitchOff, Patience, "the adverts' switch off").Dispose();
                first.Tap("Parents Back");
                double closed;
                using (var menu = first.WaitForSnapshot(s => GameProcess.Present(s, "btnPlay"), Patience, "the menu back"))
                {
                    // The number is copied out because the snapshot is disposed at the end of this
                    // block.
                    closed = TimeOf(menu);
                }

                // Gives the banner time to come back: if the menu was seen at 12.5, the first
                // snapshot later than 15.5 is the one checked.
                using var later = first.WaitForSnapshot(s => TimeOf(s) > closed + 3, Patience, "three seconds on the title screen");
                Assert.False(Shown(later, "Ad Banner"));
                display.Screenshot(Path.Combine(Shots, "adverts-off.png"));
                Assert.Equal(0, first.Stop());
            }

            using (var kept = JsonDocument.Parse(File.ReadAllText(prefs)))
            {
                Assert.Equal(0, kept.RootElement.GetProperty("parents.ads").GetInt32());
            }

            using var again = GameProcess.StartWithPreferences(display, prefs, "--window", "1200x800", "--network", "online", "--seed", "6");
            // Waiting until the time is past 4 means a banner that shows up a little after the
            // menu is still caught.
            using var settled = again.WaitForSnapshot(s => GameProcess.Present(s, "btnPlay") && TimeOf(s) > 4, Patience, "four seconds on the title screen");
            Assert.False(Shown(settled, "Ad Banner"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The banner takes no taps, so it has no collider: being active is being on the screen.
    private static bool Shown(JsonDocument snapshot, string name) => GameProcess.FindObject(snapshot, name) is not null;

    private static double TimeOf(JsonDocument snapshot) => snapshot.RootElement.GetProperty("time").GetDouble();

    private static string? Image(JsonDocument snapshot, string name) =>
        GameProcess.Field(snapshot, name, "Sprite", "Image")?.GetString();

    private static string? Text(JsonDocument snapshot, string name) =>
        GameProcess.Field(snapshot, name, "TextLabel", "Text")?.GetString();
}
