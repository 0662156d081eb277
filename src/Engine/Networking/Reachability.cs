using System.Net.NetworkInformation;

namespace Driftmark.Engine.Networking;

/// <summary>Whether the machine has a network besides loopback; tests put a fixed answer in <see cref="Probe"/>.</summary>
public static class Reachability
{
    public static Func<NetworkReachability> Probe { get; set; } = FromInterfaces;

    public static NetworkReachability Current => Probe();

    public static void Reset() => Probe = FromInterfaces;

    private static NetworkReachability FromInterfaces()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
