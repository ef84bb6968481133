using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>The tray: judges an item released over it and hands it to the controller, which counts the items taken for the current passenger.</summary>
public sealed class ProItemsColided : Component, ITriggerHandler
{
    private SecurityChecking checking = null!;

    protected override void OnStart() => checking = LevelController.Of<SecurityChecking>(Engine);

    // An item dropped on the frame it first touches the tray counts as much as one held over it for a while.
    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Judge(Collider other)
    {
        if (!Engine.Input.Released)
        {
            return;
        }

        Engine.Log.Debug("Colided");
        checking.Accept(other, SceneObject);
    }
}
