using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>The blink of <see cref="BlinkEffect"/> for a figure drawn from several parts.</summary>
public sealed class BlinkEffectMesh : Component
{
    private float time;

    protected override void OnStart() => StartRoutine(Blink());

    private IEnumerator<Wait> Blink()
    {
        var mesh = SceneObject.Require<SkinnedSprite>();
        mesh.Color = Color.WhiteAlpha(0f);
        time = Engine.Random.Range(0f, 1f);
        yield return Wait.Seconds(time);
        mesh.Color = Color.WhiteAlpha(1f);
        time = Engine.Random.Range(0f, 1f);
        yield return Wait.Seconds(time);
        StartRoutine(Blink());
    }
}
