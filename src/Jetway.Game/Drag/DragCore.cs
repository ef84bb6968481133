using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Drag;

/// <summary>
/// What every draggable object shares: the offset taken at the press, the object following the pointer at z = 0
/// while held, and the three notifications. A level's drag class overrides <see cref="Press"/>,
/// <see cref="Drag"/> and <see cref="Release"/> to add its own feedback around <see cref="TakeOffset"/> and
/// <see cref="FollowPointer"/>; each notification is raised after the class's own handling.
/// </summary>
public abstract class DragCore : Component, IPointerHandler
{
    /// <summary>The object's position minus the pointer's world position, taken at the press.</summary>
    public Vector3 offset;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    /// <summary>True from the press on this object until its release: the finger is carrying it.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown()
    {
        IsHeld = true;
        Press();
        ActionDownEvent?.Invoke();
    }

    public void OnPointerDrag()
    {
        Drag();
        Dragged();
        ActionMoveEvent?.Invoke();
    }

    public void OnPointerUp()
    {
        IsHeld = false;
        Release();
        ActionUpEvent?.Invoke();
    }

    /// <summary>The press: by default just the offset.</summary>
    protected virtual void Press() => TakeOffset();

    /// <summary>Each frame while held: by default the object follows the pointer.</summary>
    protected virtual void Drag() => FollowPointer();

    /// <summary>After each motion step; for a class named Drag, which cannot override <see cref="Drag"/>.</summary>
    protected virtual void Dragged()
    {
    }

    /// <summary>The release: the standard motion leaves the object where it was dragged.</summary>
    protected virtual void Release()
    {
    }

    /// <summary>Remembers where the object sits relative to the finger, so it does not jump to it.</summary>
    protected void TakeOffset() => offset = SceneObject.Position - PointerWorld();

    /// <summary>Puts the object under the finger, on the plane z = 0 whatever its depth was.</summary>
    protected void FollowPointer()
    {
        var q = PointerWorld() + offset;
        SceneObject.Position = new Vector3(q.X, q.Y, 0f);
    }

    /// <summary>The pointer in the world, read at screen depth 0 (never at the object's own depth).</summary>
    protected Vector3 PointerWorld()
    {
        var camera = Engine.MainCamera;
        return camera is null ? SceneObject.Position : camera.ScreenToWorld(Engine.Input.Position);
    }

    protected override Component CloneForCopy()
    {
        // A copy starts with nobody listening; listeners belong to the object they subscribed to.
        var copy = (DragCore)base.CloneForCopy();
        copy.ActionDownEvent = null;
        copy.ActionMoveEvent = null;
        copy.ActionUpEvent = null;
        return copy;
    }
}
