using System.Globalization;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// Sounds are audio sources on named scene objects, looked up at the moment they are needed. A missing sound
/// object is a content mistake: it is logged and the game carries on in silence rather than stopping a child's play.
/// </summary>
public static class Sounds
{
    public const string Click = "click";
    public const string BgSound = "bgSound";
    public const string LetsPlay = "letsplay";
    public const string Task = "task";
    public const string RightSound = "right-sound";
    public const string WrongButton = "wrong-button";
    public const string ConveyorBelt = "conveyor-belt New";
    public const string BurglarAlarm = "burglar_alarm";
    public const string AirplaneDing = "airplane_ding";
    public const string AirportAnnouncement = "airport-announcement";
    public const string RubberStamp = "rubber-stamp";
    public const string Vocal = "vocal";
    public const string ShowerSound = "Shower Sound";
    public const string Machine = "machine";
    public const string WaterDrip = "water_drip";
    public const string Hammering = "hammering";
    public const string Trash = "trash";
    public const string BiteSound = "bitesound";
    public const string PlaneLanding = "plane-in-flight Landing";
    public const string LockRattle = "lock-rattle";

    /// <summary>The spoken praise voices are "A1" to "A13".</summary>
    public const int PraiseVoices = 13;

    public static string PraiseVoice(int number) => "A" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The grown-up check's spoken line.</summary>
    public const string AskGrownUp = "ask-grown-up";

    private static readonly HashSet<string> SpokenLines = new(StringComparer.Ordinal)
    {
        LetsPlay, Vocal, AirportAnnouncement, AskGrownUp,
    };

    /// <summary>
    /// Which volume a sound follows: the music its own, every spoken line (the praise voices included) the
    /// voice, and everything else the sounds.
    /// </summary>
    public static SoundChannel ChannelOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == BgSound)
        {
            return SoundChannel.Music;
        }

        return SpokenLines.Contains(name) || Shell.SpokenLines.Contains(name) || IsPraiseVoice(name) ? SoundChannel.Voice : SoundChannel.Sounds;
    }

    private static bool IsPraiseVoice(string name) =>
        name.Length > 1 && name[0] == 'A' && int.TryParse(name.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= PraiseVoices;

    /// <summary>The clip an object named like a sound plays: "sounds/click" for "click".</summary>
    public static string ClipOf(string name) => "sounds/" + name;

    /// <summary>Starts the sound from its beginning; one already playing starts over.</summary>
    public static void Play(Engine engine, string name)
    {
        if (Source(engine, name) is { } source)
        {
            source.Play();
        }
    }

    public static void Stop(Engine engine, string name)
    {
        if (Source(engine, name) is { } source)
        {
            source.Stop();
        }
    }

    public static AudioSource? Source(Engine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var source = engine.Find(name)?.GetComponent<AudioSource>();
        if (source is null)
        {
            engine.Log.Error($"No sound object named \"{name}\" in scene \"{engine.SceneName}\".");
        }

        return source;
    }
}
