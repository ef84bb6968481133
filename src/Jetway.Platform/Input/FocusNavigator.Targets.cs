using System.Numerics;

namespace Jetway.Platform;

// The targets: everything in view that a tap or a press would reach, and where a press on each lands.
public sealed partial class FocusNavigator
{
    private FocusPlan? FindPlan(Engine engine)
    {
        foreach (var c in engine.AllComponents)
        {
            if (c is FocusPlan p && p.IsAlive && p.SceneObject.ActiveInHierarchy)
            {
                return p;
            }
        }

        return null;
    }

    private void Collect(Engine engine, Camera camera)
    {
        targets.Clear();
        var paused = engine.GamePaused;
        var view = ViewOf(camera);
        foreach (var c in engine.AllComponents)
        {
            if (c is not IPointerHandler || !c.IsAlive || !c.Enabled || c is UiButton { Interactable: false })
            {
                continue;
            }

            var obj = c.SceneObject;
            if (!obj.ActiveInHierarchy || targets.Contains(obj) || (paused && !obj.RunsWhilePaused) || !HasPresentCollider(obj))
            {
                continue;
            }

            // Only what a press at its middle would reach: nothing lies over it there.
            var p = PointOf(obj);
            if (view.Contains(p) && engine.Physics.HitTest(new Vector2(p.X, p.Y), paused) == obj)
            {
                targets.Add(obj);
            }
        }

        if (plan?.Tappables?.Invoke() is { } extra)
        {
            foreach (var obj in extra)
            {
                if (obj is { ActiveInHierarchy: true } && !targets.Contains(obj) && (!paused || obj.RunsWhilePaused)
                    && (HasPresentCollider(obj) || obj.GetComponent<Collider>() is null) && view.Contains(PointOf(obj)))
                {
                    targets.Add(obj);
                }
            }
        }

        if (plan?.Skips is { } skips)
        {
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                if (skips(targets[i]))
                {
                    targets.RemoveAt(i);
                }
            }
        }

        ReadingOrder(targets);
    }

    private static Bounds ViewOf(Camera camera)
    {
        var c = camera.SceneObject.Position;
        var half = new Vector3(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize, 1f);
        return new Bounds(c - half, c + half);
    }

    private static bool HasPresentCollider(SceneObject obj) => PresentCollider(obj) is not null;

    private static Collider? PresentCollider(SceneObject obj)
    {
        // By index: a foreach over the read-only list would box its enumerator, and this runs for every target every frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A grab area is round the object: the focus goes to its own outline.
            if (components[i] is Collider { IsPresent: true, PointerOnly: false } col)
            {
                return col;
            }
        }

        return null;
    }

    /// <summary>Where a press on the object lands: the middle of its collider, else its position.</summary>
    public static Vector3 PointOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (PresentCollider(obj) is { } c)
        {
            var b = c.Bounds.Center;
            return new Vector3(b.X, b.Y, 0f);
        }

        var p = obj.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    private static Bounds AreaOf(SceneObject obj)
    {
        if (PresentCollider(obj) is { } c)
        {
            return c.Bounds;
        }

        if (obj.GetComponent<Sprite>() is { } s && s.Size.X > 0f)
        {
            var scale = obj.LossyScale;
            return Bounds.FromCenter(obj.Position, new Vector3(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y), 0f));
        }

        return Bounds.FromCenter(obj.Position, new Vector3(1.6f, 1.6f, 0f));
    }
}
