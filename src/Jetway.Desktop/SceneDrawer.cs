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

    // The focus ring's own place in the frame's list of what is drawn.
    private static readonly object Ring = new();

    private readonly FrameDamage damage = new();
    private readonly List<PixelRect> boxes = [];

    /// <summary>
    /// Whether the window's back buffer still holds the last picture when the next drawing begins (a software
    /// renderer drawing into memory of its own): then only what changed is drawn again.
    /// </summary>
    public bool KeepsPicture { get; set; }

    /// <summary>The screen no longer shows the last drawing as it was (a new scene, the window changed): the next is drawn whole.</summary>
    public void Forget() => damage.Forget();

    /// <summary>Whether the last drawing was of the whole window rather than of the parts that changed.</summary>
    public bool DrewWhole { get; private set; }

    public void Draw(Engine engine)
    {
        var camera = engine.MainCamera;
        var viewport = camera?.Viewport() ?? default;
        if (camera is null || viewport.Width < 1 || viewport.Height < 1)
        {
            Raylib.ClearBackground(BarColor);
            damage.Forget();
            DrewWhole = true;
            return;
        }

        // The view rarely lands on whole pixels; a row it only half covers would show a seam of the camera's
        // background, so the picture is clipped to the pixels it covers whole and the bars take the rest.
        var left = (int)MathF.Ceiling(viewport.X);
        var top = (int)MathF.Ceiling(viewport.Y);
        var right = (int)MathF.Floor(viewport.X + viewport.Width);
        var bottom = (int)MathF.Floor(viewport.Y + viewport.Height);
        var view = new PixelRect(left, top, right - left, bottom - top);
        var ppu = camera.PixelsPerUnit;
        assets.FitTo(ppu);
        Collect(engine, camera, ppu, view);
        FindUncovered(camera, ppu, engine.Look.Renderers, view);
        DrewWhole = damage.Whole || !KeepsPicture;
        if (DrewWhole)
        {
            Raylib.ClearBackground(BarColor);
            DrawPart(engine, camera, ppu, view, view, whole: true);
            return;
        }

        foreach (var part in damage.Parts)
        {
            DrawPart(engine, camera, ppu, view, part, whole: false);
        }
    }

    // Everything the frame draws, named to the damage with its look and the pixels it may touch.
    private void Collect(Engine engine, Camera camera, float ppu, PixelRect view)
    {
        var renderers = engine.Look.Renderers;
        var looks = engine.Look.Looks;
        damage.Begin(engine.Look.View, view);
        boxes.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];

            // The picture the assets give counts too: one sent up later, or in another size, changes the pixels.
            var look = looks[i] ^ (PictureOf(r) * 0x9E3779B97F4A7C15UL);
            if (!damage.Keep(r, look, out var box))
            {
                box = Box(camera, ppu, r);
                damage.Add(r, look, box);
            }

            boxes.Add(box);
        }

        if (RingAround(engine, camera, ppu) is { } ring)
        {
            var look = (ulong)BitConverter.SingleToUInt32Bits(ring.Outer.X) ^ ((ulong)BitConverter.SingleToUInt32Bits(ring.Outer.Y) << 32);
            look = (look * 0xC2B2AE3D27D4EB4FUL) ^ BitConverter.SingleToUInt32Bits(ring.Outer.Width) ^ ((ulong)BitConverter.SingleToUInt32Bits(ring.Outer.Height) << 32);
            var reach = ring.Edge + ring.Thickness + ring.Edge + 2f;
            damage.Add(Ring, look, Around(ring.Outer.X - reach, ring.Outer.Y - reach, ring.Outer.X + ring.Outer.Width + reach, ring.Outer.Y + ring.Outer.Height + reach));
        }

        damage.Finish();
    }

    /// <summary>Draws the view, or one part of it, with everything that touches that part, in drawing order.</summary>
    private void DrawPart(Engine engine, Camera camera, float ppu, PixelRect view, PixelRect part, bool whole)
    {
        Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
        var renderers = engine.Look.Renderers;
        if (uncovered.Count > 0)
        {
            // Filled without blending: it is drawn over nothing. Where a backdrop hides it, it is needless.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            foreach (var r in uncovered)
            {
                Raylib.DrawRectangle(r.X, r.Y, r.Width, r.Height, ToRay(camera.Background));
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            if (!whole && FrameDamage.Intersect(boxes[i], part).Width == 0)
            {
                continue;
            }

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

    // Which picture a renderer shows as the assets hold it now (0: none, or it draws nothing).
    private ulong PictureOf(Renderer r) => r switch
    {
        Sprite { Image: { } image } s when ToRay(s.Color).A != 0 => assets.Picture(image).Texture.Id,
        TextLabel { Text.Length: > 0 } t when ToRay(t.Color).A != 0 => assets.Font(t.Font).Texture.Id,
        UiImage { Image: { } image } u when ToRay(u.Color).A != 0 && u.FillAmount > 0f => assets.Texture(image).Id,
        ParticleEffect { LiveCount: > 0 } p => (p.Image is null ? assets.SoftDot : assets.Texture(p.Image)).Id,
        _ => 0UL,
    };

    /// <summary>The window pixels a renderer may touch as it is now, with a little room for the filtering at its edges.</summary>
    private PixelRect Box(Camera camera, float ppu, Renderer r)
    {
        var obj = r.SceneObject;
        var center = camera.WorldToScreen(obj.Position);
        switch (r)
        {
            case Sprite sprite when ToRay(sprite.Color).A != 0:
                {
                    var (size, at) = Placement(camera, ppu, sprite);
                    var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
                    return Turned(at, -half.X, -half.Y, half.X, half.Y, obj.Rotation);
                }

            case TextLabel label when Layout(camera, ppu, label) is { } text:
                {
                    var (x0, x1) = (float.MaxValue, float.MinValue);
                    foreach (var (_, lineLeft, width) in text.Lines)
                    {
                        x0 = MathF.Min(x0, lineLeft);
                        x1 = MathF.Max(x1, lineLeft + width);
                    }

                    // Letters may reach a little past their advance (a tail, the atlas's padding).
                    var room = (0.3f * text.FontSize) + 2f;
                    return Turned(center, x0 - room, text.Top - room, x1 + room, text.Top + (text.Lines.Count * text.FontSize) + room, obj.Rotation);
                }

            case UiImage image when ToRay(image.Color).A != 0 && image.FillAmount > 0f:
                {
                    var scale = obj.LossyScale;
                    var width = MathF.Abs(image.Size.X * scale.X) * image.VisualScale * ppu;
                    var height = MathF.Abs(image.Size.Y * scale.Y) * image.VisualScale * ppu;
                    var fill = Math.Clamp(image.FillAmount, 0f, 1f);
                    return Turned(center, -width / 2f, -height / 2f, (-width / 2f) + (width * fill), height / 2f, obj.Rotation);
                }

            case ParticleEffect effect when effect.LiveCount > 0:
                {
                    var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
                    foreach (ref readonly var p in effect.Live)
                    {
                        var reach = effect.Look(p).Size * effect.VisualScale * ppu * 0.7072f;
                        var at = camera.WorldToScreen(new Vector3(p.Position, 0f));
                        (x0, y0) = (MathF.Min(x0, at.X - reach), MathF.Min(y0, at.Y - reach));
                        (x1, y1) = (MathF.Max(x1, at.X + reach), MathF.Max(y1, at.Y + reach));
                    }

                    return Around(x0, y0, x1, y1);
                }

            default:
                return default;
        }
    }

    // A box given about a centre, turned by some degrees: upright, it is exact; turned, the circle round it is used,
    // which holds whichever way it turns.
    private static PixelRect Turned(Vector2 center, float x0, float y0, float x1, float y1, float degrees)
    {
        if (degrees == 0f)
        {
            return Around(center.X + x0, center.Y + y0, center.X + x1, center.Y + y1);
        }

        var reach = MathF.Sqrt(MathF.Max(x0 * x0, x1 * x1) + MathF.Max(y0 * y0, y1 * y1));
        return Around(center.X - reach, center.Y - reach, center.X + reach, center.Y + reach);
    }

    // Whole pixels round a box, and two more on every side for the filtering at its edges.
    private static PixelRect Around(float x0, float y0, float x1, float y1)
    {
        if (!(x1 > x0 && y1 > y0) || !float.IsFinite(x0 + y0 + x1 + y1))
        {
            return default;
        }

        var left = (int)MathF.Max(MathF.Floor(x0) - 2f, -1e6f);
        var top = (int)MathF.Max(MathF.Floor(y0) - 2f, -1e6f);
        var right = (int)MathF.Min(MathF.Ceiling(x1) + 2f, 1e6f);
        var bottom = (int)MathF.Min(MathF.Ceiling(y1) + 2f, 1e6f);
        return new PixelRect(left, top, right - left, bottom - top);
    }

    // The focus: a thick sunny ring between two dark edges, so it shows on sky, floor and picture alike, breathing
    // gently (in steps, see FrameLook) so that the eye finds it; while something is held its drop place gets the same ring.
    private static readonly RayColor FocusEdge = new(27, 42, 73, 255);
    private static readonly RayColor FocusRing = new(255, 210, 63, 255);

    private readonly record struct RingShape(Rectangle Outer, Rectangle Middle, Rectangle Inner, float Thickness, float Edge);

    private static RingShape? RingAround(Engine engine, Camera camera, float ppu)
    {
        if (!engine.Focus.Shown || engine.Focus.FocusBounds is not { } b)
        {
            return null;
        }

        var min = camera.WorldToScreen(new Vector3(b.Min.X, b.Max.Y, 0f));
        var max = camera.WorldToScreen(new Vector3(b.Max.X, b.Min.Y, 0f));
        var breath = engine.Look.Breath;

        // Round a thing the ring stands clear of it. Round a whole row of keys it is thinner and lies just inside
        // the row's edge, over the keys' rims, breathing inwards: the row sits close under the name to be copied,
        // and the ring must not hide it.
        var onRow = engine.Focus.OnRow;
        var ring = onRow ? MathF.Max(5f, 0.08f * ppu) : MathF.Max(8f, 0.15f * ppu);
        var edge = onRow ? MathF.Max(2f, 0.03f * ppu) : MathF.Max(3f, 0.04f * ppu);
        var pad = onRow ? -ring - (3f * edge) - (0.03f * breath * ppu) : (0.12f + (0.05f * breath)) * ppu;
        var rect = new Rectangle(min.X - pad, min.Y - pad, max.X - min.X + (2f * pad), max.Y - min.Y + (2f * pad));
        var outer = new Rectangle(rect.X - edge, rect.Y - edge, rect.Width + (2f * edge), rect.Height + (2f * edge));
        var inner = new Rectangle(rect.X + ring, rect.Y + ring, rect.Width - (2f * ring), rect.Height - (2f * ring));
        return new RingShape(outer, rect, inner, ring, edge);
    }

    private static void DrawFocus(Engine engine, Camera camera, float ppu)
    {
        if (RingAround(engine, camera, ppu) is not { } shape)
        {
            return;
        }

        var (outer, rect, inner, ring, edge) = shape;
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.25f, 12, edge + ring + edge, FocusEdge);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 12, ring, FocusRing);
        if (inner.Width > 0 && inner.Height > 0)
        {
            Raylib.DrawRectangleRoundedLinesEx(inner, 0.25f, 12, edge, FocusEdge);
        }
    }

    // The first pictures drawn, as long as each hides everything under it (upright, not see-through anywhere), are
    // drawn over whatever the camera's background left: it need only fill the rest of the view.
    private const int BackdropsLookedAt = 4;

    private readonly List<PixelRect> uncovered = [];
    private readonly List<PixelRect> pieces = [];

    /// <summary>What of the view no backdrop hides: where the camera's background shows.</summary>
    private void FindUncovered(Camera camera, float ppu, IReadOnlyList<Renderer> renderers, PixelRect view)
    {
        uncovered.Clear();
        uncovered.Add(view);
        for (var i = 0; i < renderers.Count && i < BackdropsLookedAt && uncovered.Count > 0; i++)
        {
            if (renderers[i] is not Sprite sprite || Hidden(camera, ppu, sprite) is not { } core)
            {
                return;
            }

            pieces.Clear();
            foreach (var r in uncovered)
            {
                Subtract(r, core, pieces);
            }

            uncovered.Clear();
            uncovered.AddRange(pieces);
        }
    }

    /// <summary>
    /// The whole pixels an opaque upright picture surely paints over, whatever was drawn there before: those a
    /// pixel or more inside its edges, so that none is left to the rounding at an edge. None where it is see-through.
    /// </summary>
    private PixelRect? Hidden(Camera camera, float ppu, Sprite sprite)
    {
        if (sprite.Image is null || sprite.Region is not null || sprite.SceneObject.Rotation != 0f || sprite.Color.A < 1f
            || !assets.Picture(sprite.Image).Opaque)
        {
            return null;
        }

        var (size, center) = Placement(camera, ppu, sprite);
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;

        // Far beyond the window it hides nothing that matters; clamped so that the sums stay in range.
        static int Whole(float f) => (int)Math.Clamp(f, -100_000f, 100_000f);
        var left = Whole(MathF.Ceiling(center.X - half.X) + 1f);
        var top = Whole(MathF.Ceiling(center.Y - half.Y) + 1f);
        var right = Whole(MathF.Floor(center.X + half.X) - 1f);
        var bottom = Whole(MathF.Floor(center.Y + half.Y) - 1f);
        return right > left && bottom > top ? new PixelRect(left, top, right - left, bottom - top) : null;
    }

    /// <summary>Adds the pieces of a box that a hole in it leaves: up to four, above, below, left and right of the hole.</summary>
    private static void Subtract(PixelRect box, PixelRect hole, List<PixelRect> into)
    {
        var common = FrameDamage.Intersect(box, hole);
        if (common.Width == 0)
        {
            into.Add(box);
            return;
        }

        void Piece(int x, int y, int width, int height)
        {
            if (width > 0 && height > 0)
            {
                into.Add(new PixelRect(x, y, width, height));
            }
        }

        Piece(box.X, box.Y, box.Width, common.Y - box.Y);
        Piece(box.X, common.Y + common.Height, box.Width, box.Y + box.Height - (common.Y + common.Height));
        Piece(box.X, common.Y, common.X - box.X, common.Height);
        Piece(common.X + common.Width, common.Y, box.X + box.Width - (common.X + common.Width), common.Height);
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

    /// <summary>A label's lines as they are drawn: each line's text, its left edge and width about the label's centre.</summary>
    private sealed record TextLayout(Font Font, float FontSize, float Top, List<(string Text, float Left, float Width)> Lines);

    private TextLayout? Layout(Camera camera, float ppu, TextLabel label)
    {
        if (label.Text.Length == 0)
        {
            return null;
        }

        var scale = label.SceneObject.LossyScale;
        var fontSize = label.FontSize * MathF.Abs(scale.Y) * label.VisualScale * ppu;
        if (fontSize < 1f || ToRay(label.Color).A == 0)
        {
            return null;
        }

        var font = assets.Font(label.Font);
        if (font.Texture.Id == 0)
        {
            // A damaged font draws nothing rather than the window library's own letters, at the wrong size.
            return null;
        }

        var boxWidth = label.BoxWidth * MathF.Abs(scale.X) * label.VisualScale * ppu;

        // Too wide for its box, the text shrinks a little, and what still does not fit is cut off: it never runs out.
        (fontSize, var lines) = TextFit.Fit(label.Text.Split('\n'), fontSize, boxWidth, label.ShrinkLimit, (text, size) => Raylib.MeasureTextEx(font, text, size, 0f).X);
        var placed = new List<(string, float, float)>(lines.Count);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, fontSize, 0f).X;
            var left = label.Align switch
            {
                TextAlign.Left => -boxWidth / 2f,
                TextAlign.Right => (boxWidth / 2f) - width,
                _ => -width / 2f,
            };
            placed.Add((line, left, width));
        }

        return new TextLayout(font, fontSize, -(lines.Count * fontSize) / 2f, placed);
    }

    private void DrawLabel(Camera camera, float ppu, TextLabel label)
    {
        if (Layout(camera, ppu, label) is not { } text)
        {
            return;
        }

        var obj = label.SceneObject;
        var center = camera.WorldToScreen(obj.Position);
        var tint = ToRay(label.Color);
        for (var i = 0; i < text.Lines.Count; i++)
        {
            var (line, left, _) = text.Lines[i];

            // The origin is where the label's centre lies relative to this line, so every line turns about the same point.
            var origin = new Vector2(-left, -(text.Top + (i * text.FontSize)));
            Raylib.DrawTextPro(text.Font, line, center, origin, -obj.Rotation, text.FontSize, 0f, tint);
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
