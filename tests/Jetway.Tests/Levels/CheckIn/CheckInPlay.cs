using System.Numerics;
using Jetway.Game.Levels.CheckIn;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

/// <summary>Drives the check-in counter the way a child does: taps and drags on objects found by name.</summary>
internal static class CheckInPlay
{
    /// <summary>Well inside the desk top, where notes are taken.</summary>
    public static readonly Vector3 OnCounter = new(-1.8f, -1.1f, 0f);

    public static readonly string[] StampNames = ["Stamp Red", "Stamp Blue", "Stamp Green", "Stamp Purple"];

    public static readonly string[] Names = ["JERRY", "BOB", "JIMMY", "CHERRY"];

    /// <summary>A fresh run that opens on the counter, with the music and the advertising wrapper kept as after the menu.</summary>
    public static HeadlessHost Start(int seed = 1) => ShellRun.Open(CheckInNames.Scene, options: new HeadlessOptions { Seed = seed });

    public static PassportCounter Counter(this HeadlessHost host) => host.Find("Main Camera").Require<PassportCounter>();

    public static CharacterManager Queue(this HeadlessHost host) => host.Find("Queue").Require<CharacterManager>();

    public static int Count(this HeadlessHost host, string sound) => host.SoundsPlayed.Count(s => s == sound);

    /// <summary>Taps the doors and waits until the front passenger is at the counter with its stamp waiting.</summary>
    public static void OpenDoorsAndWaitForStamp(this HeadlessHost host)
    {
        host.Tap("Doors");
        host.WaitForStamp();
    }

    public static void WaitForStamp(this HeadlessHost host)
    {
        var counter = host.Counter();
        host.RunUntil(() => counter.stamps[counter.stampCounter].ActiveInHierarchy, 30f, "the stamp");
    }

    /// <summary>Stamps the current passport and waits for the ticket.</summary>
    public static void StampAndWaitForTicket(this HeadlessHost host)
    {
        host.Tap(StampNames[host.Counter().stampCounter]);
        host.RunUntil(() => host.Counter().keyboard.ActiveInHierarchy, 5f, "the keyboard");
    }

    public static void Type(this HeadlessHost host, string text)
    {
        foreach (var letter in text)
        {
            host.Tap("Key " + letter);
        }
    }

    /// <summary>The name typed on the ticket, shown or not.</summary>
    public static TextLabel TicketLabel(this HeadlessHost host) => host.Counter().ticket.FindChild("Ticket Name")!.Require<TextLabel>();

    public static string TicketText(this HeadlessHost host) => host.TicketLabel().Text;

    public static Color TicketColor(this HeadlessHost host) => host.TicketLabel().Color;

    /// <summary>From the doors to the cash spot for the front passenger, whose names are <paramref name="names"/> (English's unless given).</summary>
    public static void ServeUpToCashSpot(this HeadlessHost host, IReadOnlyList<string>? names = null)
    {
        host.StampAndWaitForTicket();
        host.Type((names ?? Names)[host.Queue().characterName - 1]);
        host.Tap(CheckInNames.Enter);
    }

    /// <summary>The notes still to be dragged, in the order they were laid out.</summary>
    public static List<SceneObject> LooseNotes(this HeadlessHost host) =>
        [.. host.Counter().generatedCash.Where(n => n.GetComponent<cashDrag>() is not null)];

    /// <summary>Taps the cash spot and drags every note onto the counter, one after another.</summary>
    public static void Pay(this HeadlessHost host)
    {
        host.Tap("Cash Spot");
        for (var tries = 0; tries < 20 && host.LooseNotes() is [.., var top]; tries++)
        {
            host.Drag(host.PointOf(top), OnCounter);
        }
    }

    /// <summary>Brings the first passenger to the cash spot and makes the amount to pay <paramref name="amount"/>.</summary>
    public static PassportCounter AtCashSpot(this HeadlessHost host, int amount)
    {
        host.OpenDoorsAndWaitForStamp();
        host.ServeUpToCashSpot();
        var counter = host.Counter();
        counter.left = amount;
        counter.leftCash = amount;
        return counter;
    }
}
