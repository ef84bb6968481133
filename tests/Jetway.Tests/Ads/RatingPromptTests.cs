/*
 * Checks when the rating prompt asks, what each way of leaving it stores, and that its closing
 * callback runs exactly once. Most tests start from RatingFixture.Ask, which writes the stored
 * counts, starts a small stage, gives the prompt its settings and calls ShowIfAllowed with a
 * Counter. The tests then tap the form by object name and read the results from the headless host:
 * pause state, opened addresses, preferences and logs. The hangar test skips the fixture and lets
 * a real scene bring the prompt up.
 */
using System.Numerics;
using Jetway.Content;
using Jetway.Content.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Ads;

public class RatingPromptTests
{
    /// <summary>
    /// No row opens the store page, but they differ in what is stored: "not now" leaves the done
    /// key at 0, while "never" and sending only 3 stars set it to 1.
    /// </summary>
    [Theory]
    [InlineData(StarRatingForm.NotNowName, 5, 0)]
    [InlineData(StarRatingForm.NeverName, 5, 1)]
    [InlineData(StarRatingForm.SendName, 3, 1)]
    public void Form_LeftByAButtonThatOpensNothing_CallsBackOnce(string button, int stars, int done)
    {
        var (host, prompt, closed) = RatingFixture.Ask();
        Assert.True(host.Engine.GamePaused);

        host.Tap(StarRatingForm.StarPrefix + stars);
        // The point is looked up before the first tap, so the second tap lands on the same spot
        // without needing the button to be found again. Two taps with no frame between them must
        // still give a single callback.
        var point = host.PointOf(host.Find(button));
        host.Tap(point);
        host.Tap(point);
        host.RunFrames(2);

        Assert.Equal(1, closed.Count);
        Assert.False(host.Showing(StarRatingForm.RootName));
        Assert.False(host.Showing(GrownUpCheck.RootName));
        Assert.False(host.Engine.GamePaused);
        Assert.Empty(host.Urls.Opened);
        Assert.Equal(done, host.Preferences.GetInt(StarRatingPrompt.DoneKey));
        Assert.False(prompt.IsShowing);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("house")]
    public void PromptOverTheHangar_AsksForAGrownUp_AndTheBackKeyOrTheHouseLeavesIt(string way)
    {
        var host = ShellRun.Open(SceneNames.HangerClean, h =>
        {
            // One earlier launch and one event are the same counts the fixture uses by default.
            // Here they are enough for the scene to show the form without the test calling
            // ShowIfAllowed.
            h.Preferences.SetInt(StarRatingPrompt.LaunchesKey, 1);
            h.Preferences.SetInt(StarRatingPrompt.EventsKey, 1);
        });
        Assert.True(host.Showing(StarRatingForm.RootName));
        Assert.Contains(Sounds.AskGrownUp, host.SoundsPlayed);

        if (way == "back key")
        {
            host.PressBack();
        }
        else
        {
            host.Tap(SceneKit.HomeButtonName);
        }

        host.RunFrames(2);
        Assert.False(host.Showing(StarRatingForm.RootName));
        Assert.False(host.Engine.GamePaused);
        // Leaving by the back key or the house is not an answer, so the done key stays at 0.
        Assert.Equal(0, host.Preferences.GetInt(StarRatingPrompt.DoneKey));
        if (way == "back key")
        {
            // The back key closes only the form: the hangar scene stays and its shower button
            // takes touches again. The house also leaves the scene, so the loading state must
            // already name the level selection.
            Assert.Equal(SceneNames.HangerClean, host.Engine.SceneName);
            Assert.True(host.Find(HangerCleanScene.BtnShower).Require<BoxCollider2D>().Enabled);
        }
        else
        {
            Assert.Equal(SceneNames.LevelSelection, host.Run<LoadingState>().SceneName);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Send_WithEnoughStars_OpensTheStorePage_OnlyWhenAGrownUpAnswers(bool rightAnswer, bool opened)
    {
        var (host, _, closed) = RatingFixture.Ask();

        // Four stars lead on to the grown-up check, where three stars in the first test close the
        // form directly.
        host.Tap(StarRatingForm.StarPrefix + 4);
        host.Tap(StarRatingForm.SendName);
        Assert.True(host.Showing(GrownUpCheck.RootName));
        Assert.Contains(GrownUpCheck.VoiceName, host.SoundsPlayed);
        Assert.True(host.Engine.GamePaused);
        // The callback has to wait while the check is open; the game stays paused until the check
        // is answered.
        Assert.Equal(0, closed.Count);

        host.AnswerGrownUpCheck(rightAnswer);
        host.RunFrames(2);

        Assert.Equal(opened ? ["appstream://" + RatingFixture.Package] : [], host.Urls.Opened);
        Assert.Equal(1, closed.Count);
        Assert.False(host.Showing(GrownUpCheck.RootName));
        Assert.False(host.Engine.GamePaused);
        // The done key becomes 1 after a wrong answer too, although no page was opened.
        Assert.Equal(1, host.Preferences.GetInt(StarRatingPrompt.DoneKey));
    }

    [Fact]
    public void StorePage_ThatCannotOpen_IsLoggedAndTheGameGoesOn()
    {
        var (host, _, closed) = RatingFixture.Ask();
        // Set before the send button is tapped, so the failure happens at the moment the page is
        // opened. The callback must run all the same.
        host.Urls.Fail = true;

        host.Tap(StarRatingForm.StarPrefix + 5);
        host.Tap(StarRatingForm.SendName);
        host.AnswerGrownUpCheck(right: true);

        Assert.Equal(1, closed.Count);
        Assert.Contains(host.Logs, l => l.StartsWith("Could not open 'appstream://", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first three rows each break one condition: no earlier launch, no event, already done.
    /// The last is held back by its zero events and is there for the launch count: the 1L makes the
    /// sum a long, 2147483648, which Math.Min brings back to 2147483647, where an int sum would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(5, 3, 1)]
    [InlineData(int.MaxValue, 0, 0)]
    public void Prompt_WhoseConditionsDoNotAllowIt_CallsBackAtOnce(int earlierLaunches, int events, int done)
    {
        var (host, prompt, closed) = RatingFixture.Ask(earlierLaunches, events, done);

        Assert.Equal(1, closed.Count);
        Assert.False(prompt.IsShowing);
        Assert.False(host.Engine.GamePaused);
        // The count stops at the largest number instead of wrapping round to below zero.
        Assert.Equal((int)Math.Min(earlierLaunches + 1L, int.MaxValue), host.Preferences.GetInt(StarRatingPrompt.LaunchesKey));
    }

    [Fact]
    public void Prompt_WithoutItsSettings_StillCallsBack()
    {
        // The counts keep their defaults, which allow the prompt, so the missing settings are the
        // only reason for it not to ask.
        var (host, prompt, closed) = RatingFixture.Ask(withSettings: false);

        Assert.Equal(1, closed.Count);
        Assert.False(prompt.IsShowing);
        Assert.Contains("The rating prompt has no settings, so it does not ask.", host.Logs);
    }

    [Fact]
    public void Form_InASceneThatNamesNoOverlayLayer_StillDrawsOverEverything()
    {
        var (host, _, _) = RatingFixture.Ask();
        var renderers = new List<Renderer>();

        host.Engine.CollectRenderers(renderers);

        // The collected list is read from back to front: the scenery comes first although its
        // sorting order is the highest an int can hold, and each renderer after it must belong to
        // the form.
        Assert.Equal(RatingFixture.Scenery, renderers[0].SceneObject.Name);
        Assert.All(renderers.Skip(1), r => Assert.True(r.SceneObject.IsDescendantOf(host.Find(StarRatingForm.RootName))));
    }
}

file static class RatingFixture
{
    public const string Package = "com.jetway.tests";
    public const string Scenery = "Scenery";

    public static HeadlessHost Open(Action<IPreferences>? keys = null)
    {
        var host = TestHost.Create(engine => engine.RegisterScene("Rating Stage", e =>
        {
            var camera = e.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();

            // The scene names no layers of its own, and draws this as high as it can on the one it has.
            e.CreateObject(Scenery).AddComponent<Sprite>(r => r.SortingOrder = int.MaxValue);
        }));
        // The preferences are written after the host is made but before the scene starts, so code
        // that reads them during loading already finds the test's values.
        keys?.Invoke(host.Preferences);
        host.Start("Rating Stage");
        host.RunFrames(1);
        return host;
    }

    /// <summary>A run whose earlier launches and custom events allow the prompt unless told otherwise.</summary>
    public static (HeadlessHost Host, StarRatingPrompt Prompt, Counter Closed) Ask(
        int earlierLaunches = 1,
        int events = 1,
        int done = 0,
        bool withSettings = true)
    {
        var host = Open(k =>
        {
            k.SetInt(StarRatingPrompt.LaunchesKey, earlierLaunches);
            k.SetInt(StarRatingPrompt.EventsKey, events);
            k.SetInt(StarRatingPrompt.DoneKey, done);
        });
        var prompt = (StarRatingPrompt)host.Engine.Rating;
        // Null settings stand for a game that was never given any. This has to be set before
        // ShowIfAllowed, which decides on the spot whether to ask.
        prompt.Settings = withSettings ? new RatingSettings { PackageName = Package } : null;
        var closed = new Counter();
        // No frame is run after this call, so callers see its immediate effect: either a paused
        // game with the form up, or a callback already counted.
        prompt.ShowIfAllowed(closed.Add);
        return (host, prompt, closed);
    }
}

/// <summary>
/// A class rather than a plain number, so the count a test holds in its tuple keeps rising when the
/// callback comes after Ask has returned.
/// </summary>
file sealed class Counter
{
    public int Count { get; private set; }

    public void Add() => Count++;
}
