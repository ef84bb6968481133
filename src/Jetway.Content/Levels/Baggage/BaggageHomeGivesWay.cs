using Jetway.Platform;

namespace Jetway.Content.Levels.Baggage;

/// <summary>
/// Once the level's own home and menu buttons fly in at its end, the corner's home button goes away, so that
/// only one house shows and a child has no two alike to choose between. Until then the corner's one is there.
/// </summary>
public sealed class BaggageHomeGivesWay : Component
{
    public SceneObject levelHome = null!;
    public float waitingX;

    private SceneObject? cornerHome;

    protected override void OnFrame()
    {
        cornerHome ??= Engine.Find(SceneKit.HomeButtonName);
        cornerHome?.SetActive(levelHome.Position.X >= waitingX);
    }
}
