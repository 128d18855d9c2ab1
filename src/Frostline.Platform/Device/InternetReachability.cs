using System.Net.NetworkInformation;

namespace Frostline.Platform.Device;

/// <summary>
/// Whether the internet can be reached, read from the operating system's network interfaces. Listing them is slow
/// and makes a lot of garbage, so the answer is kept until the system says an address changed, as a phone's
/// reachability is a notice rather than a question. Tests (and the command line) pin the answer with
/// <see cref="Override"/>.
/// </summary>
public sealed class InternetReachability
{
    private static readonly Lock Gate = new();
    private static NetworkReachability? _systemAnswer;
    private static bool _watchStarted;
    private static bool _watching;

    /// <summary>When set, <see cref="Current"/> returns this instead of asking the operating system.</summary>
    public NetworkReachability? Override { get; set; }

    public NetworkReachability Current => Override ?? SystemAnswer();

    private static NetworkReachability SystemAnswer()
    {
        lock (Gate)
        {
            if (!_watchStarted)
            {
                _watchStarted = true;
                try
                {
                    NetworkChange.NetworkAddressChanged += (_, _) => Forget();
                    NetworkChange.NetworkAvailabilityChanged += (_, _) => Forget();
                    _watching = true;
                }
                catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
                {
                    // Without notices the answer is read afresh each time.
                }
            }
            if (_systemAnswer is { } known)
                return known;
            var answer = ReadFromSystem();
            if (_watching)
                _systemAnswer = answer;
            return answer;
        }
    }

    private static void Forget()
    {
        lock (Gate)
            _systemAnswer = null;
    }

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
