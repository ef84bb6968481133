/*
 * Checks which of two overlapping boxes at the world origin receives a press. Each test builds its
 * scene inside Stage.Open with Card, presses once at the origin and reads the names that the
 * PressLog components add to one shared list. One test hides the front box in several ways and
 * expects the press to fall to the box behind; the other varies sorting layer, order and z.
 */
using System.Numerics;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class HitTestTests
{
    [Theory]
    [InlineData("shown", "Front")]
    [InlineData("collider disabled", "Back")]
    [InlineData("collider removed", "Back")]
    [InlineData("object inactive", "Back")]
    [InlineData("parent inactive", "Back")]
    [InlineData("object destroyed", "Back")]
    public void Press_OnAHiddenCollider_GoesToWhatLiesBeneath(string how, string pressed)
    {
        var presses = new List<string>();
        var host = Stage.Open(e =>
        {
            // Layers are given lowest first, so "UI" lies above the default layer and Front wins
            // even though both cards have order 0 and z 0.
            e.SortingLayers.Define(SortingLayers.Default, "UI");
            Card(e, "Back", SortingLayers.Default, 0, 0f, presses);
            // The parent lets the "parent inactive" case switch off an ancestor while Front's own
            // active flag stays untouched.
            var panel = e.CreateObject("Panel");
            Card(e, "Front", "UI", 0, 0f, presses, panel);
        });
        var front = host.Find("Front");
        switch (how)
        {
            case "collider disabled":
                front.Require<Collider>().Enabled = false;
                break;
            case "collider removed":
                front.RemoveComponent(front.Require<Collider>());
                break;
            case "object inactive":
                front.SetActive(false);
                break;
            case "parent inactive":
                front.Parent!.SetActive(false);
                break;
            case "object destroyed":
                host.Engine.Destroy(front);
                // The frame gives a destroy that is not carried out at once the chance to take
                // effect before the press.
                host.RunFrames(1);
                break;
        }

        host.Press(Vector3.Zero);

        // The whole list is compared, so a press that reached both cards would fail as well as one
        // that reached the wrong card.
        Assert.Equal([pressed], presses);
        Assert.Equal(pressed, host.Engine.Physics.HitTest(Vector2.Zero)?.Name);
    }

    /// <summary>
    /// Layer outranks order and order outranks z: Default with order 9 at z -5 still loses to UI
    /// with order 0 at z 0. With layer and order equal the smaller z wins, so -1 beats 0. Apart
    /// from the Background row, each case also appears with the two cards swapped, so the order of
    /// creation cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData("UI", 0, 0f, "Default", 9, -5f, "First")]
    [InlineData("Default", 9, -5f, "UI", 0, 0f, "Second")]
    [InlineData("Background", 5, 0f, "Default", 0, 0f, "Second")]
    [InlineData("Default", 2, 0f, "Default", 1, -5f, "First")]
    [InlineData("Default", 1, -5f, "Default", 2, 0f, "Second")]
    [InlineData("Default", 1, -1f, "Default", 1, 0f, "First")]
    [InlineData("Default", 1, 0f, "Default", 1, -1f, "Second")]
    public void Press_OnOverlappingObjects_GoesToTheTopmost_ByLayerThenOrderThenNearerZ(
        string firstLayer, int firstOrder, float firstZ, string secondLayer, int secondOrder, float secondZ, string topmost)
    {
        var presses = new List<string>();
        var host = Stage.Open(e =>
        {
            e.SortingLayers.Define("Background", SortingLayers.Default, "UI");
            Card(e, "First", firstLayer, firstOrder, firstZ, presses);
            Card(e, "Second", secondLayer, secondOrder, secondZ, presses);
        });

        host.Press(Vector3.Zero);

        Assert.Equal([topmost], presses);
    }

    private static void Card(Platform.Engine e, string name, string layer, int order, float z, List<string> presses, SceneObject? parent = null)
    {
        var card = e.Box(name, new Vector3(0f, 0f, z), size: 2f, parent: parent);
        card.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
        card.AddComponent<PressLog>(p => p.Presses = presses);
    }
}

file sealed class PressLog : Component, IPointerHandler
{
    /// <summary>
    /// Card sets this while adding the component, before any press can arrive.
    /// </summary>
    public List<string> Presses = null!;

    public void OnPointerDown() => Presses.Add(SceneObject.Name);

    public void OnPointerDrag()
    {
    }

    public void OnPointerUp()
    {
    }
}
