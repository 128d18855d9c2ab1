/*
 * Checks how InternetReachability turns a list of network interfaces into one of three states, and
 * how its Override replaces the system's answer. Classify takes plain type and status pairs, so
 * the rules are tested without touching the machine's real network.
 */
using System.Net.NetworkInformation;
using Frostline.Platform.Device;
using static System.Net.NetworkInformation.NetworkInterfaceType;
using static System.Net.NetworkInformation.OperationalStatus;

namespace Frostline.Platform.Tests.Device;

public sealed class InternetReachabilityTests
{
    /// <summary>
    /// Only interfaces that are Up count, and neither loopback nor a tunnel is enough alone.
    /// Ethernet or Wi-Fi wins over a mobile connection when both are up, as the last row shows; a
    /// mobile interface decides only when no local one is up.
    /// </summary>
    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], NetworkReachability> Interfaces() => new()
    {
        { [], NetworkReachability.NotReachable },
        { [(Loopback, Up)], NetworkReachability.NotReachable },
        { [(Loopback, Up), (Ethernet, Down), (Wireless80211, Dormant)], NetworkReachability.NotReachable },
        { [(Tunnel, Up)], NetworkReachability.NotReachable },
        { [(Loopback, Up), (Ethernet, Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(Wireless80211, Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(Wwanpp, Up)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [(Wwanpp2, Up), (Ethernet, Down)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [(Wwanpp, Up), (Wireless80211, Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void AnInterfaceThatIsUpAndNotLoopbackReachesTheInternet(
        (NetworkInterfaceType, OperationalStatus)[] interfaces, NetworkReachability expected)
    {
        Assert.Equal(expected, InternetReachability.Classify(interfaces));
    }

    [Fact]
    public void TheOverrideWinsOverTheSystemUntilCleared()
    {
        var reachability = new InternetReachability { Override = NetworkReachability.NotReachable };
        Assert.Equal(NetworkReachability.NotReachable, reachability.Current);

        reachability.Override = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, reachability.Current);

        reachability.Override = null;
        // Without an override the answer depends on the machine running the test, so only its
        // being a defined value can be checked.
        Assert.True(Enum.IsDefined(reachability.Current), "the system's answer is one of the three states");
    }
}
