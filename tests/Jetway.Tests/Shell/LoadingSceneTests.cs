/*
 * Checks the overlay that covers a game while its progress bar widens, and then makes way for it.
 * The Overlaid helper builds a small scene with a camera, cover, bar and game, hands them to a
 * LoadingScene component and runs the first frame. The tests choose the bar's starting width and
 * its limit, which together decide how long the cover stays.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class LoadingSceneTests
{
    [Fact]
    public void Overlay_StaysWhileTheBarGrows_ThenGivesWayToTheGame()
    {
        var host = Overlaid.Open(startWidth: 0.5f, limit: 1.5f);
        Assert.Equal(CameraAspect.Landscape, host.Engine.MainCamera!.Aspect);
        Assert.True(host.Find(Overlaid.Cover).ActiveSelf);
        Assert.Null(host.Engine.Find(Overlaid.Game));

        host.RunFor(0.9f);
        Assert.Null(host.Engine.Find(Overlaid.Game));
        // The bar grows by one unit a second: 0.5 + 0.9 = 1.4, still under the limit of 1.5. One
        // decimal of precision leaves room for the frame that Open has already run.
        Assert.Equal(1.4f, host.Find(Overlaid.Bar).Require<Sprite>().Size.X, 1);

        // 1.2 seconds in all, past the one second needed to grow from 0.5 to 1.5.
        host.RunFor(0.3f);
        Assert.NotNull(host.Engine.Find(Overlaid.Game));
        Assert.Null(host.Engine.Find(Overlaid.Cover));
    }

    [Fact]
    public void Overlay_WithTheBarAlreadyPastItsLimit_GoesOnTheFirstFrame()
    {
        var host = Overlaid.Open(startWidth: 3f, limit: 1f);

        Assert.NotNull(host.Engine.Find(Overlaid.Game));
        Assert.Null(host.Engine.Find(Overlaid.Cover));
    }
}

file static class Overlaid
{
    public const string Cover = "Cover";
    public const string Game = "Game";
    public const string Bar = "Bar";

    public static HeadlessHost Open(float startWidth, float limit)
    {
        var host = TestHost.Create(e => e.RegisterScene("Overlaid", engine =>
        {
            var camera = engine.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            var cam = camera.AddComponent<Camera>(c => c.Aspect = 2f);
            var cover = engine.CreateObject(Cover);
            // Starts inactive, so finding it active after the first frame proves that LoadingScene
            // switched it on.
            cover.SetActive(false);
            var bar = engine.CreateObject(Bar, cover);
            bar.AddComponent<Sprite>(s => s.Size = new Vector2(startWidth, 0.5f));
            var game = engine.CreateObject(Game);
            camera.AddComponent<LoadingScene>(l =>
            {
                l.loadingScene = cover;
                l.game = game;
                l.progressBar = bar;
                l.fillingLimit = limit;
                l.camera = cam;
            });
        })).Start("Overlaid");
        host.RunFrames(1);
        return host;
    }
}
