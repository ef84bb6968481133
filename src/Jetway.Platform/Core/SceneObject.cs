using System.Numerics;

namespace Jetway.Platform;

/// <summary>A named object of a scene: a transform in the plane, children, and the components that give it behaviour.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private Vector3 localPosition;
    private bool activeSelf = true;
    private bool runsWhilePaused;
    private bool keptAcrossLoads;

    internal SceneObject(Engine engine, string name, long id)
    {
        Engine = engine;
        Name = name;
        Id = id;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Creation serial: the order objects are updated, found and tie-broken in.</summary>
    public long Id { get; }

    /// <summary>A template is kept out of the scene: it is only copied.</summary>
    public bool IsTemplate { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>A kept object takes its whole tree along, children given to it later included.</summary>
    public bool KeptAcrossLoads
    {
        get => Parent?.KeptAcrossLoads ?? keptAcrossLoads;
        internal set => keptAcrossLoads = value;
    }

    /// <summary>
    /// Objects that keep running while the game stands still (the advertisement and rating overlays): they get
    /// pointer events, frames, sequences and tweens on the host's clock. Inherited from the parent.
    /// </summary>
    public bool RunsWhilePaused
    {
        get => runsWhilePaused || (Parent?.RunsWhilePaused ?? false);
        set => runsWhilePaused = value;
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsTemplate && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public SceneObject? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public SceneObject GetChild(int index) => children[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (!wasActive && ActiveInHierarchy)
        {
            Engine.OnBecameActive(this);
        }
    }

    // ---- Transform: position in world units, rotation in degrees about z, scale. ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var rotated = new Vector3((scaled.X * cos) - (scaled.Y * sin), (scaled.X * sin) + (scaled.Y * cos), scaled.Z);
        return Position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var (sin, cos) = MathF.SinCos(-Rotation * (MathF.PI / 180f));
        var unrotated = new Vector3((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos), d.Z);
        var scale = LossyScale;
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));

        static float Divide(float a, float b) => b == 0f ? 0f : a / b;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the top), keeping where it is in the world unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Object '{Name}' cannot become a child of '{parent.Name}', its own descendant.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }

        if (!wasActive && ActiveInHierarchy)
        {
            Engine.OnBecameActive(this);
        }
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first child named <paramref name="name"/>, searched depth first, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (child.FindChild(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // ---- Components ----

    /// <summary>Adds a component; <paramref name="init"/> sets its fields before the engine first calls it.</summary>
    public T AddComponent<T>(Action<T>? init = null)
        where T : Component, new()
    {
        var component = new T();
        init?.Invoke(component);
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        Engine.Register(component);
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (!c.removed && c is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The component, or a clear error naming the object: content that lacks a part is a bug to see at once.</summary>
    public T Require<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Object '{Name}' has no {typeof(T).Name}.");

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (!c.removed && c is T match)
            {
                into.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void RemoveComponent(Component component)
    {
        if (component.SceneObject != this || component.removed)
        {
            return;
        }

        component.removed = true;
        Engine.OnComponentRemoved(component);
    }

    internal void DropRemovedComponents() => components.RemoveAll(c => c.removed);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Name;

    /// <summary>The object at the end of a named child path from here.</summary>
    public SceneObject Child(ChildPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.From(this);
    }
}
