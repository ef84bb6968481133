using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// What a grown-up has chosen in the grown-ups' corner, kept as whole numbers beside the game's other keys: a
/// volume from 0 to 100 for each sound channel, and 0 or 1 for mute, fullscreen, the rating prompt and the adverts.
/// A key that is missing or holds anything else reads as the default: full volume, not muted, windowed, rating on,
/// adverts on.
/// </summary>
public static class ParentsSettings
{
    public const string MusicKey = "parents.music";
    public const string SoundsKey = "parents.sounds";
    public const string VoiceKey = "parents.voice";
    public const string MuteKey = "parents.mute";
    public const string FullscreenKey = "parents.fullscreen";
    public const string RatingKey = "parents.rating";
    public const string AdsKey = "parents.ads";

    public const int FullVolume = 100;

    public static string VolumeKey(SoundChannel channel) => channel switch
    {
        SoundChannel.Music => MusicKey,
        SoundChannel.Voice => VoiceKey,
        _ => SoundsKey,
    };

    public static int Volume(IPreferences preferences, SoundChannel channel)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var key = VolumeKey(channel);
        var value = preferences.HasKey(key) ? preferences.GetInt(key) : FullVolume;
        return value is >= 0 and <= FullVolume ? value : FullVolume;
    }

    public static void SetVolume(IPreferences preferences, SoundChannel channel, int volume)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(VolumeKey(channel), Math.Clamp(volume, 0, FullVolume));
    }

    public static bool Muted(IPreferences preferences) => Flag(preferences, MuteKey, fallback: false);

    public static bool Fullscreen(IPreferences preferences) => Flag(preferences, FullscreenKey, fallback: false);

    public static bool AskForRating(IPreferences preferences) => Flag(preferences, RatingKey, fallback: true);

    /// <summary>Off, the game shows no advert of any kind and loads none.</summary>
    public static bool ShowAdverts(IPreferences preferences) => Flag(preferences, AdsKey, fallback: true);

    public static void SetFlag(IPreferences preferences, string key, bool on)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(key, on ? 1 : 0);
    }

    /// <summary>Puts the stored volumes and mute on the speakers.</summary>
    public static void ApplySound(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var channel in Enum.GetValues<SoundChannel>())
        {
            engine.Audio.SetLevel(channel, Volume(engine.Preferences, channel) / (float)FullVolume);
        }

        engine.Audio.Muted = Muted(engine.Preferences);
    }

    /// <summary>
    /// At the start of a run: the stored sound settings, and fullscreen when it was chosen (a run started in
    /// fullscreen from the command line stays so).
    /// </summary>
    public static void ApplyAtStart(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ApplySound(engine);
        if (Fullscreen(engine.Preferences))
        {
            engine.Services.Window.Fullscreen = true;
        }
    }

    private static bool Flag(IPreferences preferences, string key, bool fallback)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!preferences.HasKey(key))
        {
            return fallback;
        }

        return preferences.GetInt(key) switch
        {
            0 => false,
            1 => true,
            _ => fallback,
        };
    }
}
