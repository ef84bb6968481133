using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// Trigger contacts. Every frame each pair of present colliders of the same kind (2D with 2D, 3D with 3D),
/// at least one of them a trigger, is tested; a pair that starts touching reports enter, one that keeps
/// touching reports stay, one that stops (or whose collider is disabled or hidden) reports exit.
/// Both objects hear of it, each told the other collider. A collider that takes the pointer only meets nothing.
/// </summary>
public sealed class Physics2D
{
    private const int MaxOutline = 64;
    private readonly Engine engine;
    private readonly List<Collider> colliders = [];
    private readonly List<ITriggerHandler> scratchHandlers = [];
    private int nextSerial;
    private List<(Collider A, Collider B)> previous = [];
    private List<(Collider A, Collider B)> current = [];
    private HashSet<long> previousKeys = [];
    private HashSet<long> currentKeys = [];

    internal Physics2D(Engine engine) => this.engine = engine;

    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Collider c)
    {
        c.Serial = ++nextSerial;
        colliders.Add(c);
    }

    internal void DropRemoved() => colliders.RemoveAll(c => c.removed || c.SceneObject.IsDestroyed);

    internal void Step()
    {
        current.Clear();
        currentKeys.Clear();
        Span<Vector2> outlineA = stackalloc Vector2[MaxOutline];
        Span<Vector2> outlineB = stackalloc Vector2[MaxOutline];
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            if (!a.IsPresent || a.PointerOnly)
            {
                continue;
            }

            var boundsA = a.Bounds;
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if (a.Is3D != b.Is3D || !(a.IsTrigger || b.IsTrigger) || !b.IsPresent || b.PointerOnly || a.SceneObject == b.SceneObject)
                {
                    continue;
                }

                var boundsB = b.Bounds;
                var near = a.Is3D ? boundsA.Overlaps3D(boundsB) : boundsA.Overlaps2D(boundsB);
                if (!near)
                {
                    continue;
                }

                var na = a.Outline(outlineA);
                var nb = b.Outline(outlineB);
                if (!Geometry.Overlap(outlineA[..na], outlineB[..nb]))
                {
                    continue;
                }

                current.Add((a, b));
                currentKeys.Add(Key(a, b));
            }
        }

        foreach (var (a, b) in current)
        {
            var stay = previousKeys.Contains(Key(a, b));
            Notify(a, b, stay ? Phase.Stay : Phase.Enter);
        }

        foreach (var (a, b) in previous)
        {
            if (!currentKeys.Contains(Key(a, b)))
            {
                Notify(a, b, Phase.Exit);
            }
        }

        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    private static long Key(Collider a, Collider b) => ((long)a.Serial << 32) | (uint)b.Serial;

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private void Notify(Collider a, Collider b, Phase phase)
    {
        Deliver(a, b, phase);
        Deliver(b, a, phase);
    }

    private void Deliver(Collider self, Collider other, Phase phase)
    {
        // Objects destroyed since the contact began hear nothing more; the one left behind still hears it end.
        if (self.SceneObject.IsDestroyed)
        {
            return;
        }

        scratchHandlers.Clear();
        self.SceneObject.GetComponents(scratchHandlers);
        foreach (var h in scratchHandlers)
        {
            if (h is Component { IsAlive: false })
            {
                continue;
            }

            switch (phase)
            {
                case Phase.Enter:
                    h.OnTriggerEnter(other);
                    break;
                case Phase.Stay:
                    h.OnTriggerStay(other);
                    break;
                default:
                    h.OnTriggerExit(other);
                    break;
            }
        }
    }

    /// <summary>The object the pointer would press at a world point: the topmost with a present collider there.</summary>
    public SceneObject? HitTest(Vector2 world, bool onlyRunningWhilePaused = false)
    {
        SceneObject? best = null;
        (int Layer, int Order, float NegZ, long Id) bestKey = default;
        foreach (var c in colliders)
        {
            if (!c.IsPresent || (onlyRunningWhilePaused && !c.SceneObject.RunsWhilePaused) || !c.ContainsPoint(world))
            {
                continue;
            }

            var obj = c.SceneObject;
            var r = obj.GetComponent<Renderer>();
            var key = (r is null ? 0 : engine.SortingLayers.IndexOf(r.SortingLayer, obj.Name), r?.SortingOrder ?? 0, -obj.Position.Z, obj.Id);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = obj;
                bestKey = key;
            }
        }

        return best;
    }
}
