using System.Numerics;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

/// <summary>
/// Once a scene has settled, the engine's own frame, and the look a host takes of it after each step, hand the
/// collector nothing: no pause can come from them however long a child plays. Counted, not timed: bytes
/// allocated on this thread over many frames.
/// </summary>
public sealed class FrameAllocationTests
{
    private const float FrameStep = 1f / 60f;

    [Fact]
    public void BusySettledFrames_AllocateNothing()
    {
        var engine = new Platform.Engine(new EngineServices { Seed = 7 });
        Stage.Register(engine, Stage.Name, Build);
        engine.LoadSceneNow(Stage.Name);

        // A finger held on a box that follows it, so the frames also carry a drag.
        engine.Input.QueueDown(engine.MainCamera!.WorldToScreen(new Vector3(-6f, -4f, 0f)));
        for (var i = 0; i < 600; i++)
        {
            engine.Step(FrameStep);
            engine.Look.Take();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            engine.Step(FrameStep);
            engine.Look.Take();
            engine.Look.Shown();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(engine.FindRequired("Dragged Box").Require<Follower>().Drags > 600, "the drag never reached the box");
    }

    private static void Build(Platform.Engine e)
    {
        for (var i = 0; i < 120; i++)
        {
            var obj = e.CreateObject($"Sprite {i}");
            obj.LocalPosition = new Vector3(-7f + (i % 20 * 0.7f), -4.5f + (i / 20 * 1.4f), 0f);
            obj.AddComponent<Sprite>(s => s.Size = new Vector2(0.5f, 0.5f));
            if (i < 40)
            {
                obj.MoveTo(obj.LocalPosition + new Vector3(0.3f, 0.3f, 0f), 1f + (i % 5 * 0.1f)).SetLoops(-1);
            }

            if (i < 30)
            {
                // Neighbours overlap; every third is a trigger, so contacts begin, stay and end as the tweens move them.
                obj.AddComponent<BoxCollider2D>(c =>
                {
                    c.Size = new Vector2(0.9f, 0.9f);
                    c.IsTrigger = i % 3 == 0;
                });
            }

            if (i % 30 == 0)
            {
                obj.AddComponent<Beat>();
            }
        }

        var box = e.CreateObject("Dragged Box");
        box.LocalPosition = new Vector3(-6f, -4f, 0f);
        box.AddComponent<Sprite>();
        box.AddComponent<BoxCollider2D>();
        box.AddComponent<Follower>();
    }

    private sealed class Follower : Component, IPointerHandler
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

    private sealed class Beat : Component
    {
        protected override void OnStart() => StartRoutine(Ticks());

        private static IEnumerator<Wait> Ticks()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
            }
        }
    }
}
