/*
 * Turns the engine's current scene into indented UTF-8 JSON, running forward once from the window
 * and camera down to each object, its colliders and its components. Snapshot owns the buffer and
 * the writer, and the other writers append to that one stream, so the order of calls is the order
 * of the output. Component values are found by reflection: MembersOf lists the members, TryRead
 * fetches a value, IsWritable decides whether it can be shown and WriteValue writes it. Rectangles
 * are worked out from the camera for the window size passed in. The only state kept between
 * snapshots is the member list of each component type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Jetway.Platform.Inspection;

/// <summary>
/// A JSON picture of the loaded scene: what is where, in the world and in window pixels, and what every component
/// holds. Testers and scripts read it to find an object on the screen of the real window.
/// </summary>
public static class SceneInspector
{
    /// <summary>
    /// Caps both the check in IsWritable and the output in WriteValue. The two must share it, or
    /// items would be written that were never checked. A list of 300 items shows its first 256,
    /// with nothing to mark the cut.
    /// </summary>
    private const int MaxListItems = 256;

    /// <summary>
    /// Keyed by the component's runtime type, so reflection and sorting are not repeated for each
    /// component in each snapshot. The arrays are shared between callers and must not be changed.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> MembersByType = new();

    /// <summary>The snapshot as UTF-8 JSON, for a window of <paramref name="windowSize"/> pixels placed at <paramref name="windowPosition"/> on the desktop.</summary>
    public static byte[] Snapshot(Engine engine, Vector2 windowSize, Vector2 windowPosition = default)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var buffer = new MemoryStream();
        // The writer has a scope of its own inside the buffer's: disposing it flushes what it
        // still holds, and only then does ToArray see the whole document.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            Write(json, engine, windowSize, windowPosition);
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Each WritePropertyName must be followed by exactly one value, hence the explicit nulls.
    /// Without a camera, "viewport" and "camera" are null, while the "rect" of objects and
    /// colliders is left out altogether.
    /// </summary>
    private static void Write(Utf8JsonWriter json, Engine engine, Vector2 windowSize, Vector2 windowPosition)
    {
        var camera = engine.MainCamera;
        json.WriteStartObject();
        json.WriteString("scene", engine.SceneName);
        json.WriteNumber("frame", engine.Time.Frame);
        WriteNumber(json, "time", (float)engine.Time.SinceStart);
        json.WritePropertyName("window");
        // This rectangle alone is placed on the desktop. The others count from the window's own
        // corner, so a script that wants a desktop point adds this x and y to them.
        WriteRect(json, new ScreenRect(windowPosition.X, windowPosition.Y, windowSize.X, windowSize.Y));
        json.WritePropertyName("viewport");
        if (camera is null)
        {
            json.WriteNullValue();
        }
        else
        {
            WriteRect(json, camera.Viewport(windowSize));
        }

        json.WritePropertyName("camera");
        WriteCamera(json, camera, windowSize);
        json.WriteString("focus", engine.Focus.Focused?.Name);
        json.WriteString("held", engine.Focus.Held?.Name);
        json.WriteStartArray("objects");
        foreach (var obj in engine.Objects)
        {
            WriteObject(json, obj, camera, windowSize);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteCamera(Utf8JsonWriter json, Camera? camera, Vector2 windowSize)
    {
        if (camera is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WriteString("name", camera.SceneObject.Name);
        json.WritePropertyName("position");
        WriteVector(json, camera.SceneObject.Position);
        WriteNumber(json, "orthographicSize", camera.OrthographicSize);
        WriteNumber(json, "aspect", camera.Aspect);
        // The orthographic size is half the height of the view in world units, so the full height
        // is twice that: a viewport 720 pixels high with a size of 5 gives 720 / 10 = 72 pixels a
        // unit.
        WriteNumber(json, "pixelsPerUnit", camera.Viewport(windowSize).Height / (2f * camera.OrthographicSize));
        json.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj, Camera? camera, Vector2 windowSize)
    {
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteString("tag", obj.Tag);
        json.WriteBoolean("activeSelf", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        json.WriteString("parent", obj.Parent?.Name);
        json.WritePropertyName("position");
        WriteVector(json, obj.Position);
        WriteNumber(json, "rotation", obj.Rotation);
        json.WritePropertyName("scale");
        WriteVector(json, obj.LossyScale);

        // The keys from "sortingLayer" to "rect" exist only for an object with a renderer, and
        // "text" only for a label, so a reader must test for them.
        if (obj.GetComponent<Renderer>() is { } renderer)
        {
            json.WriteString("sortingLayer", renderer.SortingLayer);
            json.WriteNumber("sortingOrder", renderer.SortingOrder);
            json.WriteString("color", Hex(renderer.Color));
            if (renderer is TextLabel label)
            {
                json.WriteString("text", label.Text);
            }

            if (camera is not null)
            {
                var (center, size) = renderer.WorldRect;
                json.WritePropertyName("rect");
                WriteRect(json, ToScreen(camera, windowSize, center, size * renderer.VisualScale, obj.Rotation));
            }
        }

        json.WriteStartArray("colliders");
        foreach (var c in obj.Components)
        {
            // A disabled or absent collider is still listed, with its flags telling so; only a
            // dead one is passed over. Live colliders turn up again under "components" with their
            // members.
            if (c is Collider collider && collider.IsAlive)
            {
                WriteCollider(json, collider, camera, windowSize);
            }
        }

        json.WriteEndArray();

        json.WriteStartArray("components");
        foreach (var c in obj.Components)
        {
            if (c.IsAlive)
            {
                WriteComponent(json, c);
            }
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteCollider(Utf8JsonWriter json, Collider collider, Camera? camera, Vector2 windowSize)
    {
        var bounds = collider.Bounds;
        json.WriteStartObject();
        json.WriteString("kind", collider.GetType().Name);
        json.WriteBoolean("enabled", collider.Enabled);
        json.WriteBoolean("present", collider.IsPresent);
        json.WriteBoolean("isTrigger", collider.IsTrigger);
        json.WriteStartObject("bounds");
        json.WritePropertyName("min");
        WriteVector(json, bounds.Min);
        json.WritePropertyName("max");
        WriteVector(json, bounds.Max);
        json.WriteEndObject();
        if (camera is not null)
        {
            var size = bounds.Size;
            var center = bounds.Center;
            json.WritePropertyName("rect");
            // Bounds already enclose the collider along the world's axes, so the rotation passed
            // is 0; turning them by the object's angle would enlarge the rectangle a second time.
            WriteRect(json, ToScreen(camera, windowSize, new Vector2(center.X, center.Y), new Vector2(size.X, size.Y), 0f));
        }

        json.WriteEndObject();
    }

    private static void WriteComponent(Utf8JsonWriter json, Component component)
    {
        json.WriteStartObject();
        json.WriteString("type", component.GetType().Name);
        json.WriteStartObject("fields");
        foreach (var member in MembersOf(component))
        {
            // The value is read and judged before its name is written, because a name without a
            // value would break the JSON. A null value is shown as null; an unreadable or
            // unsupported one has no key at all.
            if (TryRead(member, component, out var value) && IsWritable(value))
            {
                json.WritePropertyName(member.Name);
                WriteValue(json, value);
            }
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static MemberInfo[] MembersOf(Component component)
    {
        var type = component.GetType();
        if (!MembersByType.TryGetValue(type, out var members))
        {
            // Two threads may both build the list for a new type; GetOrAdd keeps one array and
            // hands it to both.
            members = MembersByType.GetOrAdd(type, MembersOf(type));
        }

        return members;
    }

    /// <summary>Public fields and readable properties, the component's own and its engine bases', minus the plumbing every component has.</summary>
    private static MemberInfo[] MembersOf([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // By-ref-like types cannot be boxed, so reflection could not hand their values back as
        // objects. Delegates hold code rather than state, which keeps hooks such as
        // FocusPlan.Likely out of the snapshot.
        var fields = type.GetFields(flags).Where(f => !f.FieldType.IsByRefLike && !IsDelegate(f.FieldType));
        // Indexers are dropped because they need arguments. Of what Component itself declares,
        // only Enabled stays.
        var properties = type.GetProperties(flags).Where(p =>
            p.CanRead
            && p.GetIndexParameters().Length == 0
            && !p.PropertyType.IsByRefLike
            && !IsDelegate(p.PropertyType)
            && (p.DeclaringType != typeof(Component) || p.Name == nameof(Component.Enabled)));
        // Reflection promises no order, so members are sorted by ordinal name: the output then
        // keeps one order whatever the culture.
        return [.. fields.Cast<MemberInfo>().Concat(properties).OrderBy(m => m.Name, StringComparer.Ordinal)];
    }

    private static bool IsDelegate(Type t) => typeof(Delegate).IsAssignableFrom(t);

    /// <summary>
    /// PropertyInfo.GetValue runs the getter and wraps what it throws in a
    /// TargetInvocationException, hence the type caught here.
    /// </summary>
    private static bool TryRead(MemberInfo member, object target, out object? value)
    {
        try
        {
            value = member switch
            {
                FieldInfo f => f.GetValue(target),
                PropertyInfo p => p.GetValue(target),
                _ => null,
            };
            return true;
        }
        catch (TargetInvocationException)
        {
            // A getter that cannot answer now (its object is half gone, say) is left out rather than spoiling the snapshot.
            value = null;
            return false;
        }
    }

    /// <summary>
    /// Must agree with WriteValue: a type let through here needs a case there, or one that
    /// Convert.ToDecimal can handle. Lists go one level deep, strings counting as plain items, and
    /// one unsupported item rejects the whole list. FocusPlan.HoldKeys, for instance, shows as an
    /// empty array while it has no entries, and vanishes once it has one, since a key-value pair is
    /// not supported.
    /// </summary>
    private static bool IsWritable(object? value) => value switch
    {
        null => true,
        string or bool or Enum or char => true,
        byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal => true,
        Vector2 or Vector3 or Color => true,
        SceneObject or Component => true,
        IEnumerable items => items.Cast<object?>().Take(MaxListItems).All(i => (i is string || i is not IEnumerable) && IsWritable(i)),
        _ => false,
    };

    /// <summary>
    /// Objects and components are written as a name only, never opened up, so references that lead
    /// back to each other cannot make the output run on without end. String comes before
    /// IEnumerable because a string is also a sequence of characters.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case char c:
                json.WriteStringValue(c.ToString());
                break;
            case Enum e:
                json.WriteStringValue(e.ToString());
                break;
            case float f:
                WriteNumberValue(json, f);
                break;
            case double d:
                WriteNumberValue(json, d);
                break;
            case decimal m:
                json.WriteNumberValue(m);
                break;
            case Vector2 v:
                WriteVector(json, v);
                break;
            case Vector3 v:
                WriteVector(json, v);
                break;
            case Color color:
                json.WriteStringValue(Hex(color));
                break;
            case SceneObject obj:
                json.WriteStringValue(obj.Name);
                break;
            case Component component:
                // Gives the name of the object the component sits on, not the component's type.
                // IsAlive is tested first, so a dead component reads as null and its SceneObject
                // is not touched.
                json.WriteStringValue(component.IsAlive ? component.SceneObject.Name : null);
                break;
            case IEnumerable items:
                json.WriteStartArray();
                foreach (var item in items.Cast<object?>().Take(MaxListItems))
                {
                    WriteValue(json, item);
                }

                json.WriteEndArray();
                break;
            default:
                // Only the integer types get this far. Decimal holds every long and ulong exactly,
                // which double does not above 2^53.
                json.WriteNumberValue(Convert.ToDecimal(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The axis-aligned window rectangle around a world rectangle turned by <paramref name="rotation"/> degrees.</summary>
    private static ScreenRect ToScreen(Camera camera, Vector2 windowSize, Vector2 center, Vector2 size, float rotation)
    {
        var viewport = camera.Viewport(windowSize);
        var ppu = viewport.Height / (2f * camera.OrthographicSize);
        var c = WorldToScreen(camera, viewport, new Vector3(center, 0f));
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        // Half the width, then half the height, of the box around the turned rectangle. A 4 by 2
        // rectangle turned 90 degrees has sin 1 and cos 0, so it becomes 2 wide and 4 high; at 72
        // pixels a unit that is 144 by 288. The absolute values keep a mirrored (negative) size or
        // a turn past 90 degrees from cancelling part of the extent.
        var w = ((MathF.Abs(size.X * cos) + MathF.Abs(size.Y * sin)) * ppu) / 2f;
        var h = ((MathF.Abs(size.X * sin) + MathF.Abs(size.Y * cos)) * ppu) / 2f;
        return new ScreenRect(c.X - w, c.Y - h, w * 2f, h * 2f);
    }

    // The camera's own conversion uses the engine's idea of the window; the snapshot is for the size it was given.
    private static Vector2 WorldToScreen(Camera camera, ScreenRect viewport, Vector3 world)
    {
        var c = camera.SceneObject.Position;
        // Shares of the view, 0 to 1 from the left and from the top; v is subtracted because world
        // Y grows upward and window Y downward. With the camera at the origin, size 5, aspect 1.6
        // and a 1152 by 720 viewport at (64, 0), the point (4, 2.5) gives u 0.75 and v 0.25, so
        // pixel (928, 180). Points out of view fall outside 0 to 1 and are not clamped.
        var u = ((world.X - c.X) / (2f * camera.OrthographicSize * camera.Aspect)) + 0.5f;
        var v = 0.5f - ((world.Y - c.Y) / (2f * camera.OrthographicSize));
        return new Vector2(viewport.X + (u * viewport.Width), viewport.Y + (v * viewport.Height));
    }

    private static void WriteRect(Utf8JsonWriter json, ScreenRect r)
    {
        json.WriteStartObject();
        WriteNumber(json, "x", r.X);
        WriteNumber(json, "y", r.Y);
        WriteNumber(json, "width", r.Width);
        WriteNumber(json, "height", r.Height);
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, Vector2 v)
    {
        json.WriteStartObject();
        WriteNumber(json, "x", v.X);
        WriteNumber(json, "y", v.Y);
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, Vector3 v)
    {
        json.WriteStartObject();
        WriteNumber(json, "x", v.X);
        WriteNumber(json, "y", v.Y);
        WriteNumber(json, "z", v.Z);
        json.WriteEndObject();
    }

    /// <summary>
    /// Floats should go through here rather than straight to the writer, which throws on NaN and
    /// infinity.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        WriteNumberValue(json, value);
    }

    // JSON has no NaN or infinity; an object flung off to nowhere reads as null.
    private static void WriteNumberValue(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value))
        {
            // Four decimals hide the noise of widening a float: 0.1f becomes 0.10000000149 as a
            // double and is written as 0.1.
            json.WriteNumberValue(Math.Round(value, 4));
        }
        else
        {
            json.WriteNullValue();
        }
    }

    private static string Hex(Color c)
    {
        // Clamped before scaling, so each channel fits two hex digits: 1.5 gives FF, and 0.5 gives
        // 127.5, rounded to 128, or 80. Alpha comes last.
        static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}");
    }
}
