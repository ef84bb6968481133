namespace Jetway.Platform;

/// <summary>Receives the pointer when it is pressed on this component's object (which needs an enabled collider).</summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down on the object.</summary>
    void OnPointerDown();

    /// <summary>Every later frame while the pointer stays down.</summary>
    void OnPointerDrag();

    /// <summary>The pointer went up, wherever it is now.</summary>
    void OnPointerUp();
}

/// <summary>Receives trigger contacts of the colliders on this component's object.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
