using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>Makes its sprite blink: hidden, then shown, each for a random moment of up to a second, forever.</summary>
public sealed class BlinkEffect : Component
{
    private float time;

    protected override void OnStart() => StartRoutine(Blink());

    private IEnumerator<Wait> Blink()
    {
        var sprite = SceneObject.Require<Sprite>();
        sprite.Color = Color.WhiteAlpha(0f);
        time = Engine.Random.Range(0f, 1f);
        yield return Wait.Seconds(time);
        sprite.Color = Color.WhiteAlpha(1f);
        time = Engine.Random.Range(0f, 1f);
        yield return Wait.Seconds(time);
        StartRoutine(Blink());
    }
}
