using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// On each passenger: judges a food let go over it against the bubble being shown. The right food goes to the
/// controller to be eaten; a wrong one is only noted, and goes back to its place.
/// </summary>
public sealed class foodCollision : Component, ITriggerHandler
{
    public const float EatingSeconds = 2f;

    public characterHandler cHandler = null!;

    private planeInterior service = null!;

    protected override void OnStart() => service = LevelController.Of<planeInterior>(Engine);

    // A food let go on the very frame it reaches the passenger counts as much as one held there a while.
    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Judge(Collider other)
    {
        // Foods are judged when let go, and one meal at a time: a food over two passengers is eaten once.
        if (!Engine.Input.Released || Engine.Run<CabinState>().eatingDone)
        {
            return;
        }

        var ordered = cHandler.OrderedPicture;
        if (other.SceneObject.GetComponent<Sprite>() is not { } sprite || sprite.Image != ordered.Image || sprite.Region != ordered.Region)
        {
            Engine.Log.Debug("Wrong Item");
            return;
        }

        service.Accept(other);
    }
}
