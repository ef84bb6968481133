using Jetway.Game.Levels;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The way out of every level, at any moment: the home button and the back key both go to "Level Selection"
/// through the loading screen. Nothing is stored on the way, and the level's counters are put back as its
/// start would, so a level left half-done begins afresh next time. While an overlay holds the game still
/// (an advertisement, the rating form) the back key waits; the overlay's own buttons come first.
/// </summary>
public sealed class LevelExit : Component
{
    public SceneObject btnHome = null!;

    public bool Leaving { get; private set; }

    public void btnHomeButton() => Leave();

    public void Leave()
    {
        if (Leaving || Engine.GamePaused)
        {
            return;
        }

        Leaving = true;
        btnHome.Require<UiButton>().Interactable = false;
        Engine.Log.Debug("Home");
        LevelBook.ForgetRunState(Engine);
        Loading.LoadThrough(Engine, SceneNames.LevelSelection);
    }

    protected override void OnFrame()
    {
        if (Engine.Input.BackPressed)
        {
            Leave();
        }
    }
}
