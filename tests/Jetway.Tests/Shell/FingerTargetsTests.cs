using System.Numerics;
using Jetway.Content;
using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

/// <summary>
/// Every thing a child taps or picks up, in every scene and every overlay, is at least a fingertip on the screen in
/// the window the game opens by itself on the smallest screen it is made for. Each case opens a scene, brings up
/// what it is about, then plays on by keys (Space on whatever the focus offers) and looks at every target on the way.
/// </summary>
public class FingerTargetsTests
{
    // The window the game opens with by itself on a 1024x600 screen, and the one the issue measured on a smaller desktop.
    private static readonly Vector2 SmallestWindow = new(768, 512);

    public static TheoryData<string> Cases => new(Walks.Keys);

    private static readonly Dictionary<string, (string Scene, Action<HeadlessHost>? Before, Action<HeadlessHost>? Open)> Walks = new()
    {
        ["title screen"] = (SceneNames.MainMenu, null, null),
        ["exit question"] = (SceneNames.MainMenu, null, h => h.PressBack()),
        ["privacy panel"] = (SceneNames.MainMenu, null, h => h.Tap(MainMenuScene.PolicyButton)),
        // The cog is a child's to tap too, and what it opens: past the check, the corner is a grown-up's alone.
        ["grown-up check"] = (SceneNames.MainMenu, null, h => h.Tap(ParentsCornerPanel.ParentsButton)),
        ["level selection"] = (SceneNames.LevelSelection, h => UnlockAll(h), null),
        ["full-screen advert"] = (SceneNames.MainMenu, h => h.Ads.FailLoadsWith = null, ShowInterstitial),
        ["rating prompt"] = (SceneNames.HangerClean, AllowRating, null),
        ["check-in"] = (SceneNames.PassportScene, null, null),
        ["security"] = (SceneNames.SecurityChecking, null, null),
        ["bag sorting"] = (SceneNames.BagSorting, null, null),
        ["hangar"] = (SceneNames.HangerClean, null, null),
        ["tidy-up"] = (SceneNames.SortTrashAndToys, null, null),
        ["meals"] = (SceneNames.PlaneInterior, null, null),
        ["flight"] = (SceneNames.DodgePlane, null, null),
        ["carousel"] = (SceneNames.BagsReceiving, null, null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTarget_IsAFingertipWide_InTheSmallestWindowTheGameOpensWith(string walk)
    {
        var (scene, before, open) = Walks[walk];
        var host = ShellRun.Open(scene, before, new HeadlessOptions { ScreenSize = SmallestWindow, Seed = 3 });
        host.RunFrames(2);
        open?.Invoke(host);
        // Each target's size as it mostly is: things pop up from nothing and pulse, and are measured at rest.
        var sizes = new Dictionary<string, Dictionary<float, int>>();
        var seen = 0;
        var at = host.Engine.SceneName;
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            // What is on the screen before anything is pressed, then on through the scene by keys.
            if (frame > 60 && frame % 30 == 0)
            {
                host.PressKey(Key.Space);
            }

            host.RunFrames(1);
            if (host.Engine.SceneName != at)
            {
                break;
            }

            var perUnit = host.Engine.MainCamera!.PixelsPerUnit;
            foreach (var target in Targets(host))
            {
                seen++;
                var side = MathF.Round(FingerSide(target) * perUnit, 1);
                var counts = sizes.TryGetValue(target.Name, out var c) ? c : sizes[target.Name] = [];
                counts[side] = counts.GetValueOrDefault(side) + 1;
            }
        }

        var smallest = sizes.ToDictionary(t => t.Key, t => t.Value.MaxBy(n => n.Value).Key);
        Assert.True(seen > 0, $"no target was seen in the {walk}");

        var small = smallest.Where(t => t.Value < FingerSize.MinPixels - 0.05f).Select(t => $"{t.Key} {t.Value:0.#} px").ToList();
        Assert.True(small.Count == 0, $"{walk}: " + string.Join(", ", small));
    }

    /// <summary>What a finger can reach now: each object with a pointer handler that a press at its middle reaches, and what the scene tests taps on itself.</summary>
    private static IEnumerable<SceneObject> Targets(HeadlessHost host)
    {
        var engine = host.Engine;
        var found = new HashSet<SceneObject>(host.Focus().Held is null ? host.Focus().Targets.Where(o => !o.IsDestroyed && o.ActiveInHierarchy) : []);
        var paused = engine.GamePaused;
        foreach (var obj in engine.Objects)
        {
            if (obj.ActiveInHierarchy && (!paused || obj.RunsWhilePaused) && obj.Components.Any(k => k is Collider { IsPresent: true })
                && obj.Components.Any(c => c is IPointerHandler && c.IsAlive && c.Enabled && c is not UiButton { Interactable: false }))
            {
                var p = FocusNavigator.PointOf(obj);
                if (engine.Physics.HitTest(new Vector2(p.X, p.Y), paused) == obj)
                {
                    found.Add(obj);
                }
            }
        }

        // A full-screen veil that only keeps taps from what lies under it is no target.
        return found.Where(o => FingerSide(o) < 9f);
    }

    /// <summary>The short side of the largest area on the object that takes the finger, in world units.</summary>
    private static float FingerSide(SceneObject obj) =>
        obj.Components.OfType<Collider>().Where(c => c.IsPresent).Select(c => c.Bounds.Max - c.Bounds.Min).Select(s => MathF.Min(s.X, s.Y)).DefaultIfEmpty(0f).Max();

    private static void UnlockAll(HeadlessHost host)
    {
        foreach (var key in new[] { UnlockKeys.Level2, UnlockKeys.Level3, UnlockKeys.Level4, UnlockKeys.Level5 })
        {
            host.Preferences.SetInt(key, 1);
        }
    }

    private static void ShowInterstitial(HeadlessHost host)
    {
        host.RunUntil(() => host.Run<AdsState>().interstitial?.IsLoaded() == true, timeoutSeconds: 5f, what: "an interstitial to load");
        host.Run<GameManager>().addcount = 1;
        Loading.LoadThrough(host.Engine, SceneNames.LevelSelection);
        host.RunUntil(() => host.Ads.FullScreenShowing, 5f, "the advert");

        // Its close button comes after a moment.
        host.RunFor(2.5f);
    }

    private static void AllowRating(HeadlessHost host)
    {
        host.Preferences.SetInt(StarRatingPrompt.LaunchesKey, 1);
        host.Preferences.SetInt(StarRatingPrompt.EventsKey, 1);
        ((StarRatingPrompt)host.Engine.Rating).Settings = new RatingSettings { PackageName = "com.jetway.tests" };
    }
}
