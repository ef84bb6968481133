using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// The game's engine with its first scene made and that scene's files looked over, and its pictures and fonts being
/// read ahead; or, where a file is missing or damaged, the lines that say so. It is made on another thread while the
/// window opens, and touches nothing of the window.
/// </summary>
internal sealed class FirstScene : IDisposable
{
    private FirstScene(Engine engine, string? problem, PictureDecoder? pictures, FontsAhead? fonts)
    {
        Engine = engine;
        Problem = problem;
        Pictures = pictures;
        Fonts = fonts;
    }

    public Engine Engine { get; }

    /// <summary>What is wrong with the first scene's files, one line each; null when they are whole.</summary>
    public string? Problem { get; }

    public PictureDecoder? Pictures { get; }

    public FontsAhead? Fonts { get; }

    public static FirstScene Make(EngineServices services, SceneLoadWatcher watcher, DesktopOptions options, string scene, AssetCatalogue catalogue)
    {
        var engine = new Engine(services) { Recorder = watcher };
        Jetway.Services.ProductServices.Wire(engine, words: new Jetway.Services.CatalogueWords(services.Preferences, options.Language, Environment.GetEnvironmentVariable));
        engine.Run<Jetway.Content.ContentOptions>().DevPanel = options.DevPanel;
        SceneSetup.Register(engine);
        Jetway.Game.Shell.ScanSetting.Apply(engine, options.Scan, options.ScanSeconds);
        SceneSetup.Start(engine, scene);

        var named = MissingAssets.Named(engine);
        var set = PictureSets.Choose(engine.MainCamera?.PixelsPerUnit ?? PictureSets.SmallPixelsPerUnit, PictureSet.Small);
        var missing = MissingAssets.Find(catalogue, named, set, withSounds: !options.Mute);
        if (missing.Count > 0)
        {
            return new FirstScene(engine, string.Join(Environment.NewLine, missing.Select(m => $"Scene '{scene}': {m}")), null, null);
        }

        // The first frames then only send them to the graphics card.
        var fonts = named.Where(a => a.Kind == AssetKind.Font).Select(a => (a.Name, catalogue.PathOf(a.Kind, a.Name)));
        return new FirstScene(engine, null, PictureDecoder.Start(catalogue, MissingAssets.Shown(engine), set), FontsAhead.Start(fonts, (int)PictureSets.PixelsPerUnit(set), engine.Words.Characters));
    }

    public void Dispose()
    {
        Pictures?.Dispose();
        Fonts?.Dispose();
    }
}
