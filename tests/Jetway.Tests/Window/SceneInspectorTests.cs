/*
 * Checks the JSON that SceneInspector.Snapshot produces for a small scene built in code. Each test
 * goes through the local Snapshot helper, which starts the scene, runs one frame and parses the
 * result, then picks objects out by name. The window size is only an argument, so the letterbox
 * cases need no window of that size. The expected values come from what Build sets up, so a change
 * there has to be carried into the tests.
 */
using System.Numerics;
using System.Text.Json;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Platform.Inspection;

namespace Jetway.Tests.Window;

public sealed class SceneInspectorTests
{
    /// <summary>
    /// Target is centred at (3, 2) and measures 2 by 1 units. At 1200x800 a unit is 80 pixels and
    /// the middle is (600, 400), so its centre is (840, 240) and its top left corner (760, 200),
    /// with y counted downwards. At 1000x900 a unit shrinks to 66.67 pixels.
    /// </summary>
    [Theory]
    [InlineData(1200, 800, 760, 200, 160, 80)]
    [InlineData(1000, 900, 633.33, 283.33, 133.33, 66.67)] // bars above and below: 116.67 pixels each
    [InlineData(1600, 800, 960, 200, 160, 80)] // bars left and right: 200 pixels each
    public void Rectangles_AreInWindowPixels_ThroughTheLetterbox(int width, int height, double x, double y, double w, double h)
    {
        using var snapshot = Snapshot(width, height);
        var target = Object(snapshot, "Target");
        // Sprite and collider have the same size in Build, so both rectangles must match the same
        // numbers.
        foreach (var rect in new[] { target.GetProperty("rect"), target.GetProperty("colliders")[0].GetProperty("rect") })
        {
            // The last argument compares to one decimal place, which lets 633.33 stand for
            // 633.333.
            Assert.Equal(x, rect.GetProperty("x").GetDouble(), 1);
            Assert.Equal(y, rect.GetProperty("y").GetDouble(), 1);
            Assert.Equal(w, rect.GetProperty("width").GetDouble(), 1);
            Assert.Equal(h, rect.GetProperty("height").GetDouble(), 1);
        }
    }

    [Fact]
    public void Components_ShowTheirValues_AndReferencesAsObjectNames()
    {
        using var snapshot = Snapshot(1200, 800);
        // Holder is a file-scoped type, whose runtime name is longer than the one in the source,
        // so only the end of the name is matched.
        var fields = Object(snapshot, "Holder").GetProperty("components").EnumerateArray()
            .Single(c => c.GetProperty("type").GetString()!.EndsWith(nameof(Holder), StringComparison.Ordinal)).GetProperty("fields");

        Assert.Equal("Target", fields.GetProperty("target").GetString());
        Assert.Equal("Label", fields.GetProperty("label").GetString());
        Assert.Equal(["Target", "Hidden"], fields.GetProperty("others").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(3, fields.GetProperty("count").GetInt32());
        Assert.Equal("Right", fields.GetProperty("side").GetString());
        Assert.Equal(1.5, fields.GetProperty("spot").GetProperty("x").GetDouble(), 3);
        // A null reference is still written, as JSON null, while the delegate below is left out
        // altogether even though Build sets it.
        Assert.Equal(JsonValueKind.Null, fields.GetProperty("nothing").ValueKind);
        Assert.False(fields.TryGetProperty("onDone", out _));
    }

    [Fact]
    public void EveryObject_IsListed_WithItsStateAndText()
    {
        using var snapshot = Snapshot(1200, 800);
        var hidden = Object(snapshot, "Hidden");
        Assert.False(hidden.GetProperty("activeSelf").GetBoolean());
        Assert.False(hidden.GetProperty("activeInHierarchy").GetBoolean());

        var label = Object(snapshot, "Label");
        Assert.Equal("Hello", label.GetProperty("text").GetString());
        // Build gives the colour six digits; the snapshot adds the alpha, FF for opaque.
        Assert.Equal("#DD2E44FF", label.GetProperty("color").GetString());
        Assert.Equal("Scene", snapshot.RootElement.GetProperty("scene").GetString());
        Assert.Equal(80, snapshot.RootElement.GetProperty("camera").GetProperty("pixelsPerUnit").GetDouble(), 3);
    }

    private static JsonDocument Snapshot(int width, int height)
    {
        // The scene is registered in the setup callback because Start looks it up by name.
        var host = TestHost.Create(e => e.RegisterScene("Scene", Build)).Start("Scene");
        host.RunFrames(1);
        return JsonDocument.Parse(SceneInspector.Snapshot(host.Engine, new Vector2(width, height)));
    }

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so the names in Build must stay
    /// unique.
    /// </summary>
    private static JsonElement Object(JsonDocument snapshot, string name) =>
        snapshot.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == name);

    private static void Build(Jetway.Platform.Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();

        var target = engine.CreateObject("Target");
        target.LocalPosition = new Vector3(3, 2, 0);
        target.AddComponent<Sprite>(s => s.Size = new Vector2(2, 1));
        target.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2, 1));

        var hidden = engine.CreateObject("Hidden");
        // Switched off so that the tests can show an inactive object is still listed and can still
        // be referred to by name.
        hidden.SetActive(false);

        var label = engine.CreateObject("Label");
        var text = label.AddComponent<TextLabel>(t =>
        {
            t.Text = "Hello";
            t.Color = Color.FromHex("#DD2E44");
        });

        engine.CreateObject("Holder").AddComponent<Holder>(h =>
        {
            h.target = target;
            // This is a component, not an object; the snapshot is expected to show the name of the
            // object that carries it, Label.
            h.label = text;
            h.others = [target, hidden];
            h.count = 3;
            h.side = TextAlign.Right;
            h.spot = new Vector2(1.5f, -1f);
            h.onDone = () => { };
        });
    }
}

file sealed class Holder : Component
{
    /// <summary>
    /// These field names are the keys the tests look up in the JSON, so renaming one means changing
    /// the test too.
    /// </summary>
    public SceneObject? target;
    public TextLabel? label;
    public List<SceneObject> others = [];
    public int count;
    public TextAlign side;
    public Vector2 spot;
    public SceneObject? nothing = null;
    public Action? onDone;
}
