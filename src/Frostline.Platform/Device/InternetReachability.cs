using System.Net.NetworkInformation;

namespace Frostline.Platform.Device;

/// <summary>
/// Whether the internet can be reached, read from the operating system's network interfaces at each read.
/// Tests (and the command line) pin the answer with <see cref="Override"/>.
/// </summary>
public sealed class InternetReachability
{
    /// <summary>When set, <see cref="Current"/> returns this instead of asking the operating system.</summary>
    public NetworkReachability? Override { get; set; }

    public NetworkReachability Current => Override ?? ReadFromSystem();

    /// <summary>
    /// Any interface that is up, other than loopback and tunnels, counts; a local network wins over a mobile
    /// broadband modem, as a phone prefers its wireless network to carrier data.
    /// </summary>
    internal static NetworkReachability Classify(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        var result = NetworkReachability.NotReachable;
        foreach (var (type, status) in interfaces)
        {
            // Tunnel pseudo-interfaces can report up with no network behind them.
            if (status != OperationalStatus.Up || type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                continue;
            if (type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            result = NetworkReachability.ReachableViaCarrierDataNetwork;
        }
        return result;
    }

    private static NetworkReachability ReadFromSystem()
    {
        try
        {
            return Classify(NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.NetworkInterfaceType, n.OperationalStatus)));
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
