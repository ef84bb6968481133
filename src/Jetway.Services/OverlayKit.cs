using System.Numerics;

using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// The pieces the engine's own overlays (advertisements, the rating form, the grown-up check) are made of. They
/// draw on the topmost layer, live through scene loads, keep running while the game stands still, and sit on
/// the view wherever the camera looks.
/// </summary>
internal static class OverlayKit
{
    public const string Layer = "Overlay";

    public static readonly Color Ink = Color.FromHex("#292F33");

    /// <summary>Half the view: 15 by 10 world units around the camera.</summary>
    public static readonly Vector2 HalfView = new(7.5f, 5f);

    public static SceneObject Root(Engine engine, string name)
    {
        // Scenes name the layers they use; an overlay must still draw over whatever a scene forgot.
        engine.SortingLayers.AddOnTopIfMissing(Layer);
        var root = engine.CreateObject(name);
        root.RunsWhilePaused = true;
        root.Position = ViewCentre(engine);
        engine.KeepAcrossLoads(root);
        root.AddComponent<StaysInView>();
        return root;
    }

    public static Vector3 ViewCentre(Engine engine) =>
        engine.MainCamera is { } camera ? new Vector3(camera.SceneObject.Position.X, camera.SceneObject.Position.Y, 0f) : Vector3.Zero;

    public static SceneObject Picture(SceneObject parent, string name, string? image, Vector2 at, Vector2 size, int order, Color? color = null)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<Sprite>(s =>
        {
            s.Image = image;
            s.Size = size;
            s.SortingLayer = Layer;
            s.SortingOrder = order;
            s.Color = color ?? Color.White;
        });
        return obj;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 at, float fontSize, float boxWidth, int order)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.BoxWidth = boxWidth;
            t.Color = Ink;
            t.SortingLayer = Layer;
            t.SortingOrder = order;
        });
    }

    public static SceneObject Button(SceneObject parent, string name, string? image, Vector2 at, Vector2 size, int order, Action onClick)
    {
        var obj = Picture(parent, name, image, at, size, order);
        obj.AddComponent<BoxCollider2D>(c => c.Size = size);
        obj.AddComponent<UiButton>(b => b.OnClick = onClick);
        return obj;
    }

    /// <summary>A picture over the whole view that also takes every tap, so nothing under it can be pressed.</summary>
    public static SceneObject Cover(SceneObject parent, string name, string? image, int order, Color? color = null)
    {
        var size = HalfView * 2f;
        var obj = Picture(parent, name, image, Vector2.Zero, size, order, color);
        obj.AddComponent<BoxCollider2D>(c => c.Size = size);
        return obj;
    }

    public static SceneObject Sound(SceneObject parent, string name, string clip, SoundChannel channel)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Channel = channel;
        });
        return obj;
    }
}
