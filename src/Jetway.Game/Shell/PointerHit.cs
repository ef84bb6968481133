using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The menus' own tap test: the pointer's world point (z dropped) against the bounds of an object's 2D box.
/// A disabled box, or one on a hidden object, is never hit, which is how tiles and popups are locked.
/// </summary>
public static class PointerHit
{
    /// <summary>Where the pointer is in the world, through the main camera.</summary>
    public static Vector2 WorldPoint(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.MainCamera;
        if (camera is null)
        {
            return new Vector2(float.NaN, float.NaN);
        }

        var w = camera.ScreenToWorld(engine.Input.Position);
        return new Vector2(w.X, w.Y);
    }

    public static bool Contains(SceneObject? obj, Vector2 point) =>
        obj?.GetComponent<BoxCollider2D>() is { IsPresent: true } box && box.Bounds.Contains(point);
}
