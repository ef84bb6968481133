using Jetway.Game.Drag;

namespace Jetway.Game.Levels.Cabin;

/// <summary>The plain drag of the dodge flight: the plane follows the finger and is left where it is let go.</summary>
public sealed class planeDrag : DragCore
{
    public const string PlaneName = "Plane";

    protected override void Press()
    {
        if (SceneObject.Name == PlaneName)
        {
            Engine.Log.Debug("Going Up");
        }

        TakeOffset();
    }
}
