namespace Jetway.Platform;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}

public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

public sealed class FixedNetwork(NetworkReachability reachability) : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = reachability;
}

/// <summary>Opens a link with the desktop's own handler.</summary>
public interface IUrlOpener
{
    /// <summary>Throws when the link could not be handed over.</summary>
    void Open(string url);
}

public sealed class RefusingUrlOpener : IUrlOpener
{
    public void Open(string url) => throw new InvalidOperationException($"No handler to open '{url}'.");
}
