/*
 * Carries the answer of a Reachability probe.
 */
namespace Driftmark.Engine.Networking;

public enum NetworkReachability
{
    /// <summary>
    /// Also returned when the interface query throws NetworkInformationException.
    /// </summary>
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
