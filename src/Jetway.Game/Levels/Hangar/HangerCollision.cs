using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Hangar.HangarNames;

namespace Jetway.Game.Levels.Hangar;

/// <summary>
/// A defect of the plane (the dust on the plane itself, the scratch, the broken window, the dent). While the
/// child holds a tool over it, it fades; once it has faded away the tool is put out of use, the defect goes and
/// the controller is told that the stage is done.
/// </summary>
public sealed class HangerCollision : Component, ITriggerHandler
{
    /// <summary>A fully dirty defect is clean after two seconds of work.</summary>
    public const float FadePerSecond = 0.5f;

    public SceneObject dust = null!;
    public SceneObject scratch = null!;
    public SceneObject brokenWindow = null!;
    public SceneObject dent = null!;

    private HangerClean hangar = null!;

    protected override void OnStart() => hangar = LevelController.Of<HangerClean>(Engine);

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerStay(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);

        // A tool lying still does not clean, even with a finger down somewhere else, nor one held still over the
        // dirt: only one the child rubs there.
        if (!Engine.Input.Held || !Rubbed(other.SceneObject))
        {
            return;
        }

        switch (SceneObject.Name)
        {
            case Plane when other.SceneObject.Name == Shawer:
                Work(other, dust, null, null, c => c.moveShowerBack());
                break;
            case Scratch:
                Work(other, scratch, KeepSparking, () => Effects.Stop(Engine, Effects.Sparks), c => c.moveBuffBack());
                break;
            case BrokenGlass:
                Work(other, brokenWindow, Gluing, null, c => c.moveGlueBack());
                break;
            case Dent:
                Work(other, dent, Hammering, null, c => c.moveHammerBack());
                break;
        }
    }

    // Off the window or the dent, the drips and the taps stop at once.
    public void OnTriggerExit(Collider other)
    {
        if (Sounds.Source(Engine, Sounds.Hammering) is { IsPlaying: true } hammering)
        {
            hammering.Stop();
            if (Engine.Find(Hammer)?.GetComponent<Animator>() is { } swing)
            {
                swing.Enabled = false;
            }
        }

        if (Sounds.Source(Engine, Sounds.WaterDrip) is { IsPlaying: true } drip)
        {
            drip.Stop();
        }
    }

    // The contact may come from a part of the tool (the shower's spray); the tool's drag sits on it or above it.
    private static bool Rubbed(SceneObject? part)
    {
        for (; part is not null; part = part.Parent)
        {
            if (part.GetComponent<HangerDrag>() is { IsRubbing: true })
            {
                return true;
            }
        }

        return false;
    }

    private void Work(Collider tool, SceneObject fading, Action? whileDirty, Action? onceClean, Action<HangerClean> done)
    {
        // The step that found it clean took it apart; a second tool touching in that same step finds nothing.
        if (fading.IsDestroyed)
        {
            return;
        }

        var sprite = fading.Require<Sprite>();
        var alpha = sprite.Color.A;
        if (alpha > 0f)
        {
            whileDirty?.Invoke();
            sprite.Color = Color.WhiteAlpha(alpha - (FadePerSecond * Engine.Time.DeltaTime));
            return;
        }

        var toolObject = tool.SceneObject;
        toolObject.GetComponent<HangerDrag>()?.Remove();
        toolObject.GetComponent<PolygonCollider2D>()?.Remove();
        Engine.Destroy(fading);
        onceClean?.Invoke();
        done(hangar);
    }

    // Played afresh every step the sparks would start a new burst each frame; once going they keep themselves going.
    private void KeepSparking()
    {
        if (Engine.Find(Effects.Sparks)?.GetComponent<ParticleEffect>() is not { IsEmitting: true })
        {
            Effects.Play(Engine, Effects.Sparks);
        }
    }

    private void Gluing()
    {
        PlayUnlessPlaying(Sounds.WaterDrip);
        Engine.FindRequired(GlueCap).Require<Animator>().Enabled = true;
        Engine.FindRequired(GlueDrop).Require<Animator>().Enabled = true;
    }

    private void Hammering()
    {
        PlayUnlessPlaying(Sounds.Hammering);
        Engine.FindRequired(Hammer).Require<Animator>().Enabled = true;
    }

    private void PlayUnlessPlaying(string name)
    {
        if (Sounds.Source(Engine, name) is { IsPlaying: false } source)
        {
            source.Play();
        }
    }
}
