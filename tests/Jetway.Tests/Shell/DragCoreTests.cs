/*
 * Moves a draggable piece by pointer and checks when its depth changes and in what order its
 * handlers and events run. Board.Open builds a scene with a camera and one piece and returns the
 * live component. NotingDrag writes its own handlers into Heard and the test's subscribers write
 * to the same list, so that one list shows the whole order.
 */
using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class DragCoreTests
{
    [Fact]
    public void Press_WithoutMotion_KeepsDepth_AndTheFirstDragStepPutsItOnZeroKeepingTheOffset()
    {
        var host = Board.Open(out var piece);
        // Off the middle on purpose: 0.3 right of and 0.2 above the centre, inside the 1.5-unit
        // box. A piece that snapped its centre to the pointer would miss the expected (3, 0) by
        // that much.
        var grip = new Vector3(1.3f, -0.8f, 0f);

        host.Press(grip);
        host.Release();
        Assert.Equal(Board.Start, piece.SceneObject.Position);

        host.Press(grip);
        host.MoveTo(grip + new Vector3(2f, 1f, 0f));
        host.Release();
        var expected = Board.Start + new Vector3(2f, 1f, 0f);
        Assert.Equal(expected.X, piece.SceneObject.Position.X, 3);
        Assert.Equal(expected.Y, piece.SceneObject.Position.Y, 3);
        // Compared apart from X and Y, because expected still carries the starting depth of 2.
        Assert.Equal(0f, piece.SceneObject.Position.Z);
    }

    [Fact]
    public void Notifications_ComeAfterTheClassOwnHandling_AndStopOnceUnsubscribed()
    {
        var host = Board.Open(out var piece);
        // Kept in variables because unsubscribing needs the same delegates; the same lambda
        // written out again would remove nothing.
        Action down = () => piece.Heard.Add("down event");
        Action move = () => piece.Heard.Add("move event");
        Action up = () => piece.Heard.Add("up event");
        piece.ActionDownEvent += down;
        piece.ActionMoveEvent += move;
        piece.ActionUpEvent += up;

        host.Drag(Board.Start, Vector3.Zero, steps: 1);
        Assert.Equal(["press", "down event", "drag", "move event", "release", "up event"], piece.Heard);

        piece.Heard.Clear();
        piece.ActionDownEvent -= down;
        piece.ActionMoveEvent -= move;
        piece.ActionUpEvent -= up;
        // Starts from zero, where the first drag left the piece.
        host.Drag(Vector3.Zero, Board.Start, steps: 1);
        Assert.Equal(["press", "drag", "release"], piece.Heard);
    }
}

/// <summary>One draggable piece standing at z = 2 that notes what its own handlers did.</summary>
file sealed class NotingDrag : DragCore
{
    public List<string> Heard { get; } = [];

    protected override void Press()
    {
        // The base runs first, so an event raised inside it would be noted ahead of "press" and
        // break the expected order.
        base.Press();
        Heard.Add("press");
    }

    protected override void Drag()
    {
        base.Drag();
        Heard.Add("drag");
    }

    protected override void Release() => Heard.Add("release");
}

file static class Board
{
    public static readonly Vector3 Start = new(1f, -1f, 2f);

    public static HeadlessHost Open(out NotingDrag piece)
    {
        // A lambda cannot capture an out parameter, so the component passes through this local
        // while the scene is built.
        NotingDrag? made = null;
        var host = TestHost.Create(e => e.RegisterScene("Board", engine =>
        {
            var camera = engine.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            var obj = engine.CreateObject("Piece");
            obj.Position = Start;
            obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.5f, 1.5f));
            made = obj.AddComponent<NotingDrag>();
        })).Start("Board");
        host.RunFrames(1);
        piece = made!;
        return host;
    }
}
