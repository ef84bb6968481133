using Jetway.Platform;

namespace Jetway.Services;

/// <summary>The game's own advertising, rating form and grown-up check, wired into an engine by its host.</summary>
public static class ProductServices
{
    public static void Wire(Engine engine, StandInAds? ads = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Ads = ads ?? new StandInAds(engine);
        engine.Rating = new StarRatingPrompt(engine);
        engine.GrownUps = new GrownUpQuestions(engine);
    }
}
