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
