using System.Numerics;
using Jetway.Content.Levels.Baggage;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Baggage;

/// <summary>The baggage claim opened on a fresh run, and the few ways its tests look at it.</summary>
internal static class BaggageRun
{
    public static HeadlessHost Open()
    {
        return ShellRun.Open(SceneNames.BagsReceiving);
    }

    public static Character Queue(this HeadlessHost host) => host.Find("Character").Require<Character>();

    public static BagsReceiving Receiving(this HeadlessHost host) => host.Find("Main Camera").Require<BagsReceiving>();

    public static bool IsWaiting(this SceneObject passenger) => passenger.Require<BoxCollider2D>().Enabled;

    /// <summary>The picture in the passenger's bubble.</summary>
    public static string? Wanted(this SceneObject passenger) => passenger.Child(BaggageNames.WantedBag).Require<Sprite>().Image;

    /// <summary>Where a bag dropped lands on the passenger.</summary>
    public static Vector3 Chest(this HeadlessHost host, SceneObject passenger) => host.PointOf(passenger);

    /// <summary>Waits for a bag with the picture riding along the carousel in full view, left of the bend.</summary>
    public static SceneObject BagOnTheCarousel(this HeadlessHost host, string? image, float timeoutSeconds = 30f)
    {
        SceneObject? found = null;
        host.RunUntil(
            () => (found = host.Engine.Objects.FirstOrDefault(o =>
                o.GetComponent<BagDrag>() is not null
                && o.Require<Sprite>().Image == image
                && o.Position.X is > -6f and < 1.5f)) is not null,
            timeoutSeconds,
            $"a bag showing {image} on the carousel");
        return found!;
    }

    public static SceneObject WaitForPassenger(this HeadlessHost host, string name)
    {
        var passenger = host.Find(name);
        host.RunUntil(passenger.IsWaiting, 30f, $"{name} waiting at the carousel");
        return passenger;
    }
}
