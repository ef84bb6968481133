namespace Jetway.Platform;

/// <summary>What a sound is, so that a grown-up can turn each kind up or down on its own.</summary>
public enum SoundChannel
{
    /// <summary>Clicks, bells and the noises of the levels.</summary>
    Sounds,

    /// <summary>The background music.</summary>
    Music,

    /// <summary>The spoken lines.</summary>
    Voice,
}
