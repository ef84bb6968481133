using System.Numerics;

namespace Jetway.Platform;

/// <summary>A rectangle in window pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

/// <summary>
/// An orthographic camera looking along +z at its object's x and y. The picture keeps the camera's aspect
/// and is letterboxed inside the window.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 1.5f;

    public Color Background { get; set; } = Color.FromHex("#BBDDF5");

    /// <summary>Where the view sits in a window of <paramref name="screen"/> pixels: as large as fits, centred.</summary>
    public ScreenRect Viewport(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return new ScreenRect(0, 0, 0, 0);
        }

        var windowAspect = screen.X / screen.Y;
        if (windowAspect > Aspect)
        {
            var w = screen.Y * Aspect;
            return new ScreenRect((screen.X - w) / 2f, 0, w, screen.Y);
        }

        var h = screen.X / Aspect;
        return new ScreenRect(0, (screen.Y - h) / 2f, screen.X, h);
    }

    public ScreenRect Viewport() => Viewport(Engine.Screen);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport().Height / (2f * OrthographicSize);

    /// <summary>A window point (pixels, y down) to the world (z = 0), through the letterbox.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var vp = Viewport();
        if (vp.Width <= 0)
        {
            return Vector3.Zero;
        }

        var u = (screen.X - vp.X) / vp.Width;
        var v = (screen.Y - vp.Y) / vp.Height;
        var c = SceneObject.Position;
        return new Vector3(c.X + ((u - 0.5f) * 2f * OrthographicSize * Aspect), c.Y + ((0.5f - v) * 2f * OrthographicSize), 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var vp = Viewport();
        var c = SceneObject.Position;
        var u = ((world.X - c.X) / (2f * OrthographicSize * Aspect)) + 0.5f;
        var v = 0.5f - ((world.Y - c.Y) / (2f * OrthographicSize));
        return new Vector2(vp.X + (u * vp.Width), vp.Y + (v * vp.Height));
    }
}
