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
    public static SceneObject NextButton(Engine engine) => SceneKit.NextButton(engine, 0, null);
}
