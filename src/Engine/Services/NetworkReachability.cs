using System.Net.NetworkInformation;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Whether the internet is reachable, from the network interfaces that are up. Asks the operating system at each
/// read (it allocates), so read it at moments, not every frame. <see cref="Override"/> fixes the answer.
/// </summary>
public sealed class NetworkReachability
{
    internal NetworkReachability(InternetReachability? initialOverride) => Override = initialOverride;

    /// <summary>When set, <see cref="Current"/> reports this instead of asking the system.</summary>
    public InternetReachability? Override { get; set; }

    public InternetReachability Current => Override ?? Query();

    /// <summary>
    /// A local-area interface (Ethernet, Wi-Fi, anything up that is not mobile, including types the system cannot
    /// name) wins over a mobile one; loopback and tunnels do not count.
    /// </summary>
    internal static InternetReachability Classify(bool networkAvailable, IReadOnlyList<NetworkInterfaceType> interfacesUp)
    {
        if (!networkAvailable)
        {
            return InternetReachability.NotReachable;
        }

        var result = InternetReachability.NotReachable;
        for (var i = 0; i < interfacesUp.Count; i++)
        {
            switch (interfacesUp[i])
            {
                case NetworkInterfaceType.Loopback:
                case NetworkInterfaceType.Tunnel:
                    break;
                case NetworkInterfaceType.Wwanpp:
                case NetworkInterfaceType.Wwanpp2:
                case NetworkInterfaceType.Ppp:
                    result = InternetReachability.ReachableViaCarrierDataNetwork;
                    break;
                default:
                    return InternetReachability.ReachableViaLocalAreaNetwork;
            }
        }

        return result;
    }

    private static InternetReachability Query()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            var up = new List<NetworkInterfaceType>(interfaces.Length);
            for (var i = 0; i < interfaces.Length; i++)
            {
                if (interfaces[i].OperationalStatus == OperationalStatus.Up)
                {
                    up.Add(interfaces[i].NetworkInterfaceType);
                }
            }

            return Classify(NetworkInterface.GetIsNetworkAvailable(), up);
        }
        catch (NetworkInformationException)
        {
            return InternetReachability.NotReachable;
        }
    }
}
