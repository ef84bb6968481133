using System.Diagnostics;
using System.Net.NetworkInformation;
using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>Reachability as the operating system sees it: any interface that is up, loopback aside, counts as a local network.</summary>
internal sealed class SystemNetwork : INetworkStatus
{
    // The game asks often (every loading screen); the interfaces are read again at most once a second.
    private static readonly TimeSpan Refresh = TimeSpan.FromSeconds(1);
    private readonly Stopwatch sinceRead = new();
    private NetworkReachability last;

    public NetworkReachability Reachability
    {
        get
        {
            if (!sinceRead.IsRunning || sinceRead.Elapsed > Refresh)
            {
                last = Read();
                sinceRead.Restart();
            }

            return last;
        }
    }

    private static NetworkReachability Read()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            return up ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
