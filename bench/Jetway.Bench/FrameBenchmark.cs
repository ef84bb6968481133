using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jetway.Platform;

namespace Jetway.Bench;

/// <summary>
/// One frame of a busy scene: 500 sprites, 50 colliders of which some triggers touch each other, 100 tweens
/// that loop forever, a handful of per-frame handlers and sequences, and a finger held down on a dragged box.
/// A frame has to fit well inside the 16 ms of a 60 Hz screen and must not feed the collector while it runs.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmark
{
    private const string SceneName = "Busy";
    private const float FrameStep = 1f / 60f;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineServices { Seed = 7 });
        engine.RegisterScene(SceneName, Build);
        engine.LoadSceneNow(SceneName);

        // Hold the pointer on the dragged box so that every frame also sends a drag.
        var camera = engine.MainCamera!;
        engine.Input.QueueDown(camera.WorldToScreen(new Vector3(-6f, -4f, 0f)));
        for (var i = 0; i < 120; i++)
        {
            engine.Step(FrameStep);
        }

        // A frame that skipped its contacts or its drag would look fast for the wrong reason.
        var contacts = engine.Objects.Sum(o => o.GetComponent<ContactCounter>()?.Contacts ?? 0);
        var drags = engine.FindRequired("Dragged Box").Require<DragCounter>().Drags;
        if (contacts == 0 || drags == 0 || engine.Tweens.Count < 100)
        {
            throw new InvalidOperationException($"The busy scene is not busy: {contacts} contacts, {drags} drags, {engine.Tweens.Count} tweens.");
        }
    }

    [Benchmark]
    public void OneFrame() => engine.Step(FrameStep);

    private static void Build(Engine e)
    {
        e.SortingLayers.Define("Background", SortingLayers.Default, "UI");
        var camera = e.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();

        for (var i = 0; i < 500; i++)
        {
            var obj = e.CreateObject($"Sprite {i}");
            obj.LocalPosition = new Vector3(-7f + (i % 25 * 0.58f), -4.5f + (i / 25 * 0.47f), 0f);
            obj.AddComponent<Sprite>(s =>
            {
                s.Size = new Vector2(0.5f, 0.5f);
                s.SortingOrder = i % 7;
            });

            if (i < 100)
            {
                obj.MoveTo(obj.LocalPosition + new Vector3(0.3f, 0.3f, 0f), 1f + (i % 5 * 0.1f)).SetLoops(-1);
            }

            if (i < 50)
            {
                // Pairs of neighbours overlap; every third collider is a trigger, so a few contacts stay each frame.
                obj.AddComponent<BoxCollider2D>(c =>
                {
                    c.Size = new Vector2(0.7f, 0.7f);
                    c.IsTrigger = i % 3 == 0;
                });
                obj.AddComponent<ContactCounter>();
            }

            if (i % 50 == 0)
            {
                obj.AddComponent<Ticker>();
            }
        }

        var box = e.CreateObject("Dragged Box");
        box.LocalPosition = new Vector3(-6f, -4f, 0f);
        box.AddComponent<Sprite>(s => s.SortingLayer = "UI");
        box.AddComponent<BoxCollider2D>();
        box.AddComponent<DragCounter>();
    }
}

/// <summary>Hears contacts and counts them, as a drop target would.</summary>
internal sealed class ContactCounter : Component, ITriggerHandler
{
    public int Contacts { get; private set; }

    public void OnTriggerEnter(Collider other) => Contacts++;

    public void OnTriggerStay(Collider other) => Contacts++;

    public void OnTriggerExit(Collider other) => Contacts--;
}

/// <summary>Follows the held pointer.</summary>
internal sealed class DragCounter : Component, IPointerHandler
{
    public int Drags { get; private set; }

    public void OnPointerDown()
    {
    }

    public void OnPointerDrag() => Drags++;

    public void OnPointerUp()
    {
    }
}

/// <summary>A per-frame handler with a sequence that waits and goes round forever.</summary>
internal sealed class Ticker : Component
{
    public int Frames { get; private set; }

    public int Beats { get; private set; }

    protected override void OnStart() => StartRoutine(Beat());

    protected override void OnFrame() => Frames++;

    private IEnumerator<Wait> Beat()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            Beats++;
        }
    }
}
