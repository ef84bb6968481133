using Jetway.Platform;

namespace Jetway.Services;

/// <summary>The game's own advertising, rating form, grown-up check and words, wired into an engine by its host.</summary>
public static class ProductServices
{
    public static void Wire(Engine engine, StandInAds? ads = null, IWords? words = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Words = words ?? new CatalogueWords(engine.Preferences);
        engine.Ads = ads ?? new StandInAds(engine);
        engine.Rating = new StarRatingPrompt(engine);
        engine.GrownUps = new GrownUpQuestions(engine);
    }
}
