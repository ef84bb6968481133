using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// Holds the game still while an overlay is up, and gives back the state it found: a pause that someone else
/// had asked for outlives the overlay.
/// </summary>
internal sealed class GamePause
{
    private readonly Engine engine;
    private readonly bool wasPaused;
    private bool released;

    private GamePause(Engine engine)
    {
        this.engine = engine;
        wasPaused = engine.GamePaused;
        engine.GamePaused = true;
    }

    public static GamePause Hold(Engine engine) => new(engine);

    public void Release()
    {
        if (released)
        {
            return;
        }

        released = true;
        engine.GamePaused = wasPaused;
    }
}
