/*
 * Builds a scene out of plain coloured sprites and one text label, with no picture files named.
 * Register hands the engine a builder under the scene's name, and the objects come into being when
 * the engine runs it. From then on two components carry the motion: DemoPulse starts a looping
 * tween on the sun, and DemoDrag turns pointer calls into moves of the box.
 */
using System.Numerics;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>
/// A small scene of the engine's own: pictures, a label, a running tween and something to drag, so that drawing
/// and input can be seen working before the game's scenes are in.
/// </summary>
public static class DemoScene
{
    public const string Name = "Engine Demo";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(Name, Build);
    }

    private static void Build(Engine engine)
    {
        engine.SortingLayers.Define("Background", SortingLayers.Default, "UI");
        // DemoDrag reads the main camera without a null check, so the scene must have this tagged
        // one.
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var sky = engine.CreateObject("Sky");
        sky.AddComponent<Sprite>(s =>
        {
            s.Size = new Vector2(15, 10);
            s.Color = Color.FromHex("#BBDDF5");
            s.SortingLayer = "Background";
        });

        var ground = engine.CreateObject("Ground");
        ground.LocalPosition = new Vector3(0, -4, 0);
        ground.AddComponent<Sprite>(s =>
        {
            s.Size = new Vector2(15, 2);
            s.Color = Color.FromHex("#99AAB5");
            s.SortingLayer = "Background";
            // Sky and ground share a layer, so this order puts the ground in front.
            s.SortingOrder = 1;
        });

        var sun = engine.CreateObject("Sun");
        sun.LocalPosition = new Vector3(-5.5f, 3.5f, 0);
        sun.AddComponent<Sprite>(s =>
        {
            s.Size = new Vector2(1.5f, 1.5f);
            s.Color = Color.FromHex("#FFCC4D");
        });
        sun.AddComponent<DemoPulse>();

        var title = engine.CreateObject("Title");
        title.LocalPosition = new Vector3(0, 3.6f, 0);
        title.AddComponent<TextLabel>(t =>
        {
            t.Text = "Jetway";
            t.FontSize = 1.2f;
            t.BoxWidth = 10f;
            t.Color = Color.FromHex("#292F33");
            t.SortingLayer = "UI";
        });

        var box = engine.CreateObject("Box");
        box.LocalPosition = new Vector3(0, -0.5f, 0);
        box.AddComponent<Sprite>(s =>
        {
            s.Size = new Vector2(1.6f, 1.6f);
            s.Color = Color.FromHex("#78B159");
            s.SortingOrder = 5;
        });
        // The box matches the sprite's size, so the area that takes the press is the picture
        // itself.
        box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.6f, 1.6f));
        box.AddComponent<DemoDrag>();
    }
}

/// <summary>Swings the sun up and down forever.</summary>
internal sealed class DemoPulse : Component
{
    /// <summary>
    /// The target is relative to where the sun stands at the start: from x = -5.5 it heads for x =
    /// 5.5 over six seconds, at the same height.
    /// </summary>
    protected override void OnStart() =>
        SceneObject.MoveTo(SceneObject.Position + new Vector3(11f, 0, 0), 6f).SetEase(Ease.InOutSine).SetLoops(-1);
}

/// <summary>Follows the pointer while held, and counts the presses it got (the scene snapshot shows the count, for the window tests).</summary>
internal sealed class DemoDrag : Component, IPointerHandler
{
    /// <summary>
    /// World-space gap from pointer to box centre, set on each press and valid for that drag.
    /// </summary>
    private Vector3 offset;

    public int Presses { get; private set; }

    public void OnPointerDown()
    {
        Presses++;
        var camera = Engine.MainCamera!;
        // Keeping the gap stops the box from jumping to the pointer: pressed at (0.3, -0.3) with
        // the box at (0, -0.5), the offset is (-0.3, -0.2), and a pointer at (2.3, 0.7) puts the
        // box at (2, 0.5).
        offset = SceneObject.Position - camera.ScreenToWorld(Engine.Input.Position);
        SceneObject.Require<Sprite>().Color = Color.FromHex("#FFAC33");
    }

    public void OnPointerDrag()
    {
        var q = Engine.MainCamera!.ScreenToWorld(Engine.Input.Position) + offset;
        // Only X and Y follow the pointer; Z is held at 0, whatever depth the camera conversion
        // gives.
        SceneObject.Position = new Vector3(q.X, q.Y, 0);
    }

    /// <summary>
    /// This is the green that Build gives the box, so change both together.
    /// </summary>
    public void OnPointerUp() => SceneObject.Require<Sprite>().Color = Color.FromHex("#78B159");
}
