using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The blink both blink components share: hidden, then shown, each for a random moment of up to a second,
/// forever, each cycle a new run of the sequence. What gets coloured is left to the component.
/// </summary>
public abstract class Blinker : Component
{
    private float time;

    protected override void OnStart() => StartRoutine(Blink());

    /// <summary>Gives the blinking picture its colour: white, with alpha 0 or 1.</summary>
    protected abstract void Paint(Color color);

    private IEnumerator<Wait> Blink()
    {
        Paint(Color.WhiteAlpha(0f));
        time = Engine.Random.Range(0f, 1f);
        yield return Wait.Seconds(time);
        Paint(Color.WhiteAlpha(1f));
        time = Engine.Random.Range(0f, 1f);
        yield return Wait.Seconds(time);
        StartRoutine(Blink());
    }
}
