using System.Numerics;
using Jetway.Platform;
using Raylib_cs;
using EngineColor = Jetway.Platform.Color;
using RayColor = Raylib_cs.Color;

namespace Jetway.Desktop;

/// <summary>
/// Draws what the engine holds, and only reads it: the view letterboxed to the camera's aspect, then every
/// renderer in the engine's drawing order, as the frame's look (<see cref="FrameLook"/>) last collected them.
/// </summary>
internal sealed class SceneDrawer(AssetCache assets)
{
    // The bars beside a letterboxed picture: dark and quiet, so the eye stays on the game.
    private static readonly RayColor BarColor = new(34, 49, 63, 255);

    public void Draw(Engine engine)
    {
        Raylib.ClearBackground(BarColor);
        var camera = engine.MainCamera;
        if (camera is null)
        {
            return;
        }

        var viewport = camera.Viewport();
        if (viewport.Width < 1 || viewport.Height < 1)
        {
            return;
        }

        // The view rarely lands on whole pixels; a row it only half covers would show a seam of the camera's
        // background, so the picture is clipped to the pixels it covers whole and the bars take the rest.
        var left = (int)MathF.Ceiling(viewport.X);
        var top = (int)MathF.Ceiling(viewport.Y);
        var right = (int)MathF.Floor(viewport.X + viewport.Width);
        var bottom = (int)MathF.Floor(viewport.Y + viewport.Height);
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        var ppu = camera.PixelsPerUnit;
        assets.FitTo(ppu);
        var renderers = engine.Look.Renderers;
        if (!(renderers.Count > 0 && renderers[0] is Sprite first && Covers(camera, ppu, first, new Rectangle(left, top, right - left, bottom - top))))
        {
            // Filled without blending: it is drawn over nothing. A backdrop that covers the whole view makes it needless.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangle(left, top, right - left, bottom - top, ToRay(camera.Background));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case Sprite sprite:
                    DrawSprite(camera, ppu, sprite);
                    break;
                case TextLabel label:
                    DrawLabel(camera, ppu, label);
                    break;
                case UiImage image:
                    DrawUiImage(camera, ppu, image);
                    break;
                case ParticleEffect effect:
                    DrawParticles(camera, ppu, effect);
                    break;
            }
        }

        DrawFocus(engine, camera, ppu);
        Raylib.EndScissorMode();
    }

    // The focus: a thick sunny ring between two dark edges, so it shows on sky, floor and picture alike, breathing
    // gently (in steps, see FrameLook) so that the eye finds it; while something is held its drop place gets the same ring.
    private static readonly RayColor FocusEdge = new(27, 42, 73, 255);
    private static readonly RayColor FocusRing = new(255, 210, 63, 255);

    private static void DrawFocus(Engine engine, Camera camera, float ppu)
    {
        if (!engine.Focus.Shown || engine.Focus.FocusBounds is not { } b)
        {
            return;
        }

        var min = camera.WorldToScreen(new Vector3(b.Min.X, b.Max.Y, 0f));
        var max = camera.WorldToScreen(new Vector3(b.Max.X, b.Min.Y, 0f));
        var breath = engine.Look.Breath;
        var pad = (0.12f + (0.05f * breath)) * ppu;
        var ring = MathF.Max(8f, 0.15f * ppu);
        var edge = MathF.Max(3f, 0.04f * ppu);
        var rect = new Rectangle(min.X - pad, min.Y - pad, max.X - min.X + (2f * pad), max.Y - min.Y + (2f * pad));
        var outer = new Rectangle(rect.X - edge, rect.Y - edge, rect.Width + (2f * edge), rect.Height + (2f * edge));
        var inner = new Rectangle(rect.X + ring, rect.Y + ring, rect.Width - (2f * ring), rect.Height - (2f * ring));
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.25f, 12, edge + ring + edge, FocusEdge);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 12, ring, FocusRing);
        if (inner.Width > 0 && inner.Height > 0)
        {
            Raylib.DrawRectangleRoundedLinesEx(inner, 0.25f, 12, edge, FocusEdge);
        }
    }

    /// <summary>Whether a sprite's picture hides every pixel of the view: upright, not see-through anywhere, and over all of it.</summary>
    private bool Covers(Camera camera, float ppu, Sprite sprite, Rectangle view)
    {
        if (sprite.Image is null || sprite.Region is not null || sprite.SceneObject.Rotation != 0f || sprite.Color.A < 1f
            || !assets.Picture(sprite.Image).Opaque)
        {
            return false;
        }

        var (size, center) = Placement(camera, ppu, sprite);
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
        return center.X - half.X <= view.X && center.Y - half.Y <= view.Y
            && center.X + half.X >= view.X + view.Width && center.Y + half.Y >= view.Y + view.Height;
    }

    /// <summary>A sprite's size (negative where mirrored) and the middle of it, in window pixels.</summary>
    private static (Vector2 Size, Vector2 Center) Placement(Camera camera, float ppu, Sprite sprite)
    {
        var obj = sprite.SceneObject;
        var scale = obj.LossyScale;
        var size = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y) * sprite.VisualScale * ppu;
        return (size, camera.WorldToScreen(obj.Position));
    }

    private void DrawSprite(Camera camera, float ppu, Sprite sprite)
    {
        var obj = sprite.SceneObject;
        var (size, center) = Placement(camera, ppu, sprite);
        var dest = new Rectangle(center.X, center.Y, MathF.Abs(size.X), MathF.Abs(size.Y));
        var origin = new Vector2(dest.Width / 2f, dest.Height / 2f);

        // The engine turns counter-clockwise with y up; the window's y points down.
        var rotation = -obj.Rotation;
        var tint = ToRay(sprite.Color);
        if (tint.A == 0)
        {
            // Wholly clear (a fade at its end, a layer waiting to show): drawing it would only cost.
            return;
        }

        if (sprite.Image is null)
        {
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }

        var (texture, pixelScale, opaque) = assets.Picture(sprite.Image);
        var region = sprite.Region is { } r
            ? new Rectangle(r.X * pixelScale, r.Y * pixelScale, r.Width * pixelScale, r.Height * pixelScale)
            : new Rectangle(0, 0, texture.Width, texture.Height);

        // A negative scale mirrors just as a flip does; two of them cancel out.
        if (sprite.FlipX != (size.X < 0))
        {
            region.Width = -region.Width;
        }

        if (sprite.FlipY != (size.Y < 0))
        {
            region.Height = -region.Height;
        }

        if (opaque && tint.A == 255)
        {
            // A backdrop with no clear pixel needs no blending, the dearest step of a software renderer's fill.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(texture, region, dest, origin, rotation, tint);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }

        Raylib.DrawTexturePro(texture, region, dest, origin, rotation, tint);
    }

    private void DrawLabel(Camera camera, float ppu, TextLabel label)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        var obj = label.SceneObject;
        var scale = obj.LossyScale;
        var fontSize = label.FontSize * MathF.Abs(scale.Y) * label.VisualScale * ppu;
        if (fontSize < 1f)
        {
            return;
        }

        var tint = ToRay(label.Color);
        if (tint.A == 0)
        {
            return;
        }

        var font = assets.Font(label.Font);
        if (font.Texture.Id == 0)
        {
            // A damaged font draws nothing rather than the window library's own letters, at the wrong size.
            return;
        }

        var boxWidth = label.BoxWidth * MathF.Abs(scale.X) * label.VisualScale * ppu;
        var center = camera.WorldToScreen(obj.Position);

        // Too wide for its box, the text shrinks a little, and what still does not fit is cut off: it never runs out.
        (fontSize, var lines) = TextFit.Fit(label.Text.Split('\n'), fontSize, boxWidth, label.ShrinkLimit, (text, size) => Raylib.MeasureTextEx(font, text, size, 0f).X);
        var top = -(lines.Count * fontSize) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = Raylib.MeasureTextEx(font, line, fontSize, 0f).X;
            var left = label.Align switch
            {
                TextAlign.Left => -boxWidth / 2f,
                TextAlign.Right => (boxWidth / 2f) - width,
                _ => -width / 2f,
            };

            // The origin is where the label's centre lies relative to this line, so every line turns about the same point.
            var origin = new Vector2(-left, -(top + (i * fontSize)));
            Raylib.DrawTextPro(font, line, center, origin, -obj.Rotation, fontSize, 0f, tint);
        }
    }

    private void DrawUiImage(Camera camera, float ppu, UiImage image)
    {
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        var obj = image.SceneObject;
        var scale = obj.LossyScale;
        var width = MathF.Abs(image.Size.X * scale.X) * image.VisualScale * ppu;
        var height = MathF.Abs(image.Size.Y * scale.Y) * image.VisualScale * ppu;
        var center = camera.WorldToScreen(obj.Position);

        // The origin stays at the middle of the whole picture, so a part-filled bar keeps its left edge where the full one has it.
        var dest = new Rectangle(center.X, center.Y, width * fill, height);
        var origin = new Vector2(width / 2f, height / 2f);
        var tint = ToRay(image.Color);
        if (tint.A == 0)
        {
            return;
        }

        if (image.Image is null)
        {
            Raylib.DrawRectanglePro(dest, origin, -obj.Rotation, tint);
            return;
        }

        var texture = assets.Texture(image.Image);
        var region = new Rectangle(0, 0, texture.Width * fill, texture.Height);
        Raylib.DrawTexturePro(texture, region, dest, origin, -obj.Rotation, tint);
    }

    private void DrawParticles(Camera camera, float ppu, ParticleEffect effect)
    {
        if (effect.LiveCount == 0)
        {
            return;
        }

        var texture = effect.Image is null ? assets.SoftDot : assets.Texture(effect.Image);
        var region = new Rectangle(0, 0, texture.Width, texture.Height);
        foreach (ref readonly var p in effect.Live)
        {
            var (size, color) = effect.Look(p);
            var px = size * effect.VisualScale * ppu;
            if (px < 0.5f)
            {
                continue;
            }

            var at = camera.WorldToScreen(new Vector3(p.Position, 0f));
            var tint = ToRay(Multiply(color, effect.Color));
            Raylib.DrawTexturePro(texture, region, new Rectangle(at.X, at.Y, px, px), new Vector2(px / 2f, px / 2f), -p.Rotation, tint);
        }
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static RayColor ToRay(EngineColor c)
    {
        static byte Channel(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return new RayColor(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
    }
}
