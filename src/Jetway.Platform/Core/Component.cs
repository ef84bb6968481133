using System.Diagnostics.CodeAnalysis;

namespace Jetway.Platform;

/// <summary>
/// A piece of behaviour attached to a scene object.
///
/// The engine calls a component in this order:
///   OnCreated   once, when its object is first active in the scene (a scene's builder has set every field by then);
///   OnStart     once, at the beginning of the first frame in which it is enabled and its object active;
///   then, each frame: contacts (<see cref="ITriggerHandler"/>), pointer events (<see cref="IPointerHandler"/>),
///               OnFrame, its timed sequences and delayed calls, its tweens;
///   OnDestroyed once, when the component or its object goes (at the end of the frame, or at a scene load).
/// Components added or removed during a phase take part from the next phase on; the order between
/// components is the order in which they were added.
/// </summary>
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    /// <summary>
    /// What the engine reads of every component type by name: fields (a copy points them at the copied tree),
    /// public properties (the scene snapshot) and methods (delayed calls). Kept for every type derived from this
    /// one, so the compiled program finds them as the development build does.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    internal bool created;
    internal bool started;
    internal bool removed;
    internal bool destroyedCalled;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Engine Engine => SceneObject.Engine;

    /// <summary>A disabled component gets no OnStart or OnFrame; its sequences keep running.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsActiveAndEnabled => Enabled && !removed && SceneObject.ActiveInHierarchy;

    /// <summary>False once the component was removed or its object destroyed.</summary>
    public bool IsAlive => !removed && !SceneObject.IsDestroyed;

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Runs a timed sequence owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(this, routine);

    /// <summary>Calls the parameterless method of this component named <paramref name="methodName"/> after some seconds.</summary>
    public void CallAfter(string methodName, float seconds) => Engine.Routines.CallAfter(this, methodName, seconds);

    /// <summary>Detaches this component; it gets no further calls from this moment on.</summary>
    public void Remove() => SceneObject.RemoveComponent(this);

    /// <summary>Makes the copy for a clone of the object. Engine parts with mutable state override it.</summary>
    protected internal virtual Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.created = false;
        copy.started = false;
        copy.removed = false;
        copy.destroyedCalled = false;
        copy.SceneObject = null!;
        return copy;
    }
}
