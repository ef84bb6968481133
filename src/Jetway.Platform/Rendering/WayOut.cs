namespace Jetway.Platform;

/// <summary>
/// Marks a button that leads out of the scene (the house in a level's corner). An overlay that holds the game
/// still, such as a prompt a child cannot read, lets a press on it through: it closes itself and then presses it.
/// </summary>
public sealed class WayOut : Component
{
    /// <summary>Whether a press at this world point lands on the button.</summary>
    public bool Under(System.Numerics.Vector2 world) =>
        SceneObject.ActiveInHierarchy && SceneObject.GetComponent<Collider>() is { } c && c.ContainsPoint(world);

    /// <summary>Presses the button, as a tap on it would.</summary>
    public void Press() => SceneObject.GetComponent<UiButton>()?.Click();
}
