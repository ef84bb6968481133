/*
 * Runs the demo scene headless for two frames, drags its box to a world point and checks to three
 * decimals that it rests there.
 */
using System.Numerics;
using Jetway.Content;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class SmokeTests
{
    [Fact]
    public void DemoScene_DraggingTheBox_MovesItToTheReleasePoint()
    {
        var host = TestHost.Create(DemoScene.Register).Start(DemoScene.Name);
        host.RunFrames(2);
        host.Drag("Box", new Vector3(3f, 1f, 0f));
        var box = host.Find("Box");
        Assert.Equal(3f, box.Position.X, 3);
        Assert.Equal(1f, box.Position.Y, 3);
    }
}
