namespace Jetway.Game.Shell;

/// <summary>The run's music holder: the first <see cref="BgSoundController"/>, kept across scene loads.</summary>
public sealed class MusicState
{
    public BgSoundController? instance;

    public BgSoundController? Instance => instance;
}
