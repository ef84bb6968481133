using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content.Levels.Security;

/// <summary>Small builders both security scenes use.</summary>
internal static class SecurityPieces
{
    public static SceneObject Picture(Engine engine, string name, string image, Vector2 size, Vector3 position, string layer, int order = 0, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.AddComponent<Sprite>(s =>
        {
            s.Image = image;
            s.Size = size;
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
        return obj;
    }

    /// <summary>The next button, waiting off the right edge until the level slides it in; what it does is set once its controller is there.</summary>
    public static SceneObject NextButton(Engine engine)
    {
        var button = Picture(engine, "btnNext", "images/btn-next", new Vector2(1.6f, 1.6f), new Vector3(9.5f, 0f, 0f), SceneKit.UI);
        button.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.6f, 1.6f));
        button.AddComponent<UiButton>();
        button.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = "Pulse";
            a.AddState("Pulse", new AnimationClip(1.2f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.6f, new Vector3(1.1f, 1.1f, 1f)),
                new Key<Vector3>(1.2f, Vector3.One)));
        });
        return button;
    }
}
