namespace Jetway.Platform;

/// <summary>Everything the engine needs from the machine it runs on. The desktop program and the headless host each supply their own.</summary>
public sealed class EngineServices
{
    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    public IAudioOutput Audio { get; init; } = new SilentAudio();

    public ILogSink Log { get; init; } = new NullLogSink();

    public INetworkStatus Network { get; init; } = new FixedNetwork(NetworkReachability.ViaLocalAreaNetwork);

    public IUrlOpener Urls { get; init; } = new RefusingUrlOpener();

    public IWindowMode Window { get; init; } = new KeptWindowMode();

    /// <summary>The text files among the assets, such as the credits.</summary>
    public IAssetTexts Texts { get; init; } = new NoAssetTexts();

    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Screen size in pixels before the host reports its own.</summary>
    public System.Numerics.Vector2 ScreenSize { get; init; } = new(1200, 800);
}
