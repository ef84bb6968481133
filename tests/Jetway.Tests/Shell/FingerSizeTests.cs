using System.Numerics;
using Jetway.Content;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class FingerSizeTests
{
    // The window the game opens with by itself on the smallest screens it is made for, and on a large one.
    public static TheoryData<int, int> Screens => new()
    {
        { 1024, 600 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheHouseAndTheSpeaker_AreAFingerWide_InTheWindowTheGameOpensWith(int screenWidth, int screenHeight)
    {
        var (width, height) = WindowPlacement.FirstSize(new DesktopRect(0, 0, screenWidth, screenHeight));
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        host.RunFrames(2);
        var perUnit = host.Engine.MainCamera!.PixelsPerUnit;

        foreach (var name in new[] { SceneKit.HomeButtonName, Instruction.SayButton })
        {
            var button = host.Find(name);
            var side = button.Require<BoxCollider2D>().Size.Y * button.LossyScale.Y * perUnit;
            Assert.InRange(side, FingerSize.MinPixels - 0.01f, MathF.Max(FingerSize.MinPixels + 0.01f, perUnit * 1.0001f));
        }

        // A tap just inside the grown edge of the house still takes the child home.
        var home = host.Find(SceneKit.HomeButtonName);
        var reach = (home.Require<BoxCollider2D>().Size.Y * home.LossyScale.Y / 2f) - 0.03f;
        host.ClearRecords();
        host.Tap(home.Position + new Vector3(0f, -reach, 0f));
        host.RunFrames(2);
        Assert.NotEmpty(host.ScenesLoaded);
    }
}
