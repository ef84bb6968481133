using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The crash, on the child's plane: touching another plane ends the flight in a soft puff, both planes vanish
/// and the replay button comes up. The traffic goes on regardless.
/// </summary>
public sealed class planeCollision : Component, ITriggerHandler
{
    public const string PlaneTag = "plane";

    /// <summary>
    /// The up and down buttons while "Fly again!" is up: after a bump they steer nothing, so they should not look
    /// as if they did. A new flight is a new scene, and the buttons are bright again.
    /// </summary>
    public static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 0.8f);

    public dodgePlane dodgeplane = null!;
    public SceneObject replayButton = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlaneTag)
        {
            return;
        }

        Engine.Log.Debug("Tabah");
        Effects.Play(Engine, Effects.Exp);
        dodgeplane.btnUp.Require<BoxCollider2D>().Enabled = false;
        dodgeplane.btnDown.Require<BoxCollider2D>().Enabled = false;
        dodgeplane.btnUp.Require<Sprite>().Color = Dimmed;
        dodgeplane.btnDown.Require<Sprite>().Color = Dimmed;
        SceneObject.Require<PolygonCollider2D>().Enabled = false;
        other.Enabled = false;

        SceneObject.Require<Sprite>().Color = Color.WhiteAlpha(0f);
        other.SceneObject.Require<Sprite>().Color = Color.WhiteAlpha(0f);

        replayButton.SetActive(true);
        replayButton.Require<Animator>().Enabled = true;
        replayButton.Require<UiButton>().Interactable = true;

        // The other plane flies on unseen until its crossing ends and it is cleared away.
        Engine.Destroy(SceneObject);
        other.Remove();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
