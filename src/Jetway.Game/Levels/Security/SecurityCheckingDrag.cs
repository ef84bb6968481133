using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Security;

/// <summary>A forbidden item: picked up, carried to the tray, and put back where it was if dropped anywhere else.</summary>
public sealed class SecurityCheckingDrag : DragCore
{
    private Vector3 originalPosition;

    protected override void Press()
    {
        originalPosition = SceneObject.Position;
        TakeOffset();
        Sounds.Play(Engine, Sounds.Click);
        HintHand.Show(Engine);
        GreyPulse.Stop(SceneObject.Require<Sprite>());
    }

    // Only a drop away from the tray gets here: the tray takes this component off an item it accepts.
    protected override void Release()
    {
        SceneObject.Position = originalPosition;
        GreyPulse.Begin(SceneObject.Require<Sprite>());
        HintHand.Hide(Engine);
    }
}
