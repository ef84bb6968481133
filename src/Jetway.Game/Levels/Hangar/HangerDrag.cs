using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Hangar.HangarNames;

namespace Jetway.Game.Levels.Hangar;

/// <summary>
/// A repair tool in the child's hand. Picked up it starts working (water, whirr, a drop of glue) and tilts
/// towards the plane; let go it stops, straightens up and goes back to where it was picked up, pulsing to be
/// taken again. The defect's contact takes this component away once the repair is done.
/// </summary>
public sealed class HangerDrag : DragCore
{
    private const float TiltSeconds = 1f;
    private const float ShowerTilt = 20f;
    private const float BuffTilt = 20f;
    private const float GlueTilt = 50f;

    /// <summary>How long a tool still counts as rubbing after it last moved: a finger rubs in strokes, not every frame.</summary>
    public const float RubSeconds = 0.15f;

    /// <summary>Where the tool was picked up; it goes back there when let go.</summary>
    public Vector3 startPosition;

    private Vector3 lastPosition;
    private float sinceMoved = float.PositiveInfinity;

    /// <summary>Held and moved by the child just now: only a tool rubbed over the dirt cleans it, never one held still.</summary>
    public bool IsRubbing => IsHeld && sinceMoved <= RubSeconds;

    protected override void Press()
    {
        startPosition = SceneObject.Position;
        lastPosition = startPosition;
        sinceMoved = float.PositiveInfinity;
        switch (SceneObject.Name)
        {
            case Shawer:
                HintHands.Hide(Engine, HintHands.Hand);
                Sounds.Play(Engine, Sounds.ShowerSound);
                GreyPulse.Stop(SceneObject.Require<Sprite>());
                SceneObject.RotateTo(ShowerTilt, TiltSeconds);
                Spray().Play();
                break;
            case BuffMachine:
                HintHands.Hide(Engine, HintHands.Hand);
                Sounds.Play(Engine, Sounds.Machine);
                GreyPulse.Stop(SceneObject.Require<Sprite>());
                SceneObject.RotateTo(BuffTilt, TiltSeconds);
                AnimatorOf(Buff).Enabled = true;
                break;
            case Glue:
                HintHands.Hide(Engine, HintHands.Hand);
                Engine.FindRequired(GlueDrop).Require<Sprite>().Color = Color.White;
                GreyPulse.Stop(SceneObject.Require<Sprite>());
                SceneObject.RotateTo(GlueTilt, TiltSeconds);
                break;
            case Hammer:
                HintHands.Hide(Engine, HintHands.Hand);
                GreyPulse.Stop(SceneObject.Require<Sprite>());
                break;
        }

        TakeOffset();
    }

    // A move the keys make on their way to the dirt only carries the tool there; Space held over it rubs.
    protected override void Dragged()
    {
        var moved = Vector3.DistanceSquared(SceneObject.Position, lastPosition) > 1e-6f;
        lastPosition = SceneObject.Position;
        sinceMoved = moved && !Engine.Focus.Gliding ? 0f : sinceMoved + Engine.Time.DeltaTime;
    }

    protected override void Release()
    {
        switch (SceneObject.Name)
        {
            case Shawer:
                ShowHandUnlessDone();
                Sounds.Stop(Engine, Sounds.ShowerSound);
                Spray().Stop();
                break;
            case BuffMachine:
                ShowHandUnlessDone();
                Effects.Stop(Engine, Effects.Sparks);
                Sounds.Stop(Engine, Sounds.Machine);
                AnimatorOf(Buff).Enabled = false;
                break;
            case Glue:
                ShowHandUnlessDone();
                var drop = Engine.FindRequired(GlueDrop);
                drop.Require<Sprite>().Color = Color.WhiteAlpha(0f);
                drop.Require<Animator>().Enabled = false;
                Sounds.Stop(Engine, Sounds.WaterDrip);
                AnimatorOf(GlueCap).Enabled = false;
                break;
            case Hammer:
                ShowHandUnlessDone();
                Sounds.Stop(Engine, Sounds.Hammering);
                AnimatorOf(Hammer).Enabled = false;
                break;
            default:
                return;
        }

        SceneObject.RotateTo(0f, TiltSeconds);
        GreyPulse.Begin(SceneObject.Require<Sprite>());
        SceneObject.Position = startPosition;
    }

    private ParticleEffect Spray() => SceneObject.Child(ShowerSpray).Require<ParticleEffect>();

    private Animator AnimatorOf(string name) => Engine.FindRequired(name).Require<Animator>();

    // Let go mid-repair, the hand points back at the tool; once the repair is done there is nothing to point at.
    private void ShowHandUnlessDone() => HintHands.Set(Engine, HintHands.Hand, Engine.Run<HangarState>().indicatorTrack ? 0f : 1f);
}
