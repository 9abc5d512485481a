/*
 * Covers how the engine decides whether and how the internet is reached. Classify is tested as a
 * pure function of an availability flag and the types of the interfaces that are up, so those
 * cases do not depend on the machine. The service is tested through its Override, which takes
 * precedence over detection.
 */
using System.Net.NetworkInformation;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesReachabilityTests
{
    /// <summary>
    /// With no network available the answer is NotReachable whatever is up. Loopback and tunnel
    /// interfaces do not count by themselves. Of the rest, a local type wins over a carrier type,
    /// so Wwanpp2 with Wireless80211 is local; Ppp counts as carrier and Unknown as local.
    /// </summary>
    public static TheoryData<bool, NetworkInterfaceType[], InternetReachability> Cases => new()
    {
        { false, [NetworkInterfaceType.Ethernet], InternetReachability.NotReachable },
        { true, [], InternetReachability.NotReachable },
        { true, [NetworkInterfaceType.Loopback, NetworkInterfaceType.Tunnel], InternetReachability.NotReachable },
        { true, [NetworkInterfaceType.Loopback, NetworkInterfaceType.Ethernet], InternetReachability.ReachableViaLocalAreaNetwork },
        { true, [NetworkInterfaceType.Wireless80211], InternetReachability.ReachableViaLocalAreaNetwork },
        { true, [NetworkInterfaceType.Unknown], InternetReachability.ReachableViaLocalAreaNetwork },
        { true, [NetworkInterfaceType.Wwanpp], InternetReachability.ReachableViaCarrierDataNetwork },
        { true, [NetworkInterfaceType.Ppp, NetworkInterfaceType.Loopback], InternetReachability.ReachableViaCarrierDataNetwork },
        { true, [NetworkInterfaceType.Wwanpp2, NetworkInterfaceType.Wireless80211], InternetReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheInterfacesThatAreUpDecideHowTheInternetIsReached(
        bool available, NetworkInterfaceType[] interfacesUp, InternetReachability expected) =>
        Assert.Equal(expected, NetworkReachability.Classify(available, interfacesUp));

    [Fact]
    public void AnOverrideFromTheOptionsWinsUntilCleared()
    {
        using var engine = new EngineFixture(folder => new RuntimeOptions
        {
            DataDirectory = folder,
            Reachability = InternetReachability.ReachableViaCarrierDataNetwork,
        });
        var reachability = engine.Runtime.Services.Reachability;

        Assert.Equal(InternetReachability.ReachableViaCarrierDataNetwork, reachability.Current);
        reachability.Override = InternetReachability.NotReachable;
        Assert.Equal(InternetReachability.NotReachable, reachability.Current);

        reachability.Override = null;
        // Without an override the answer depends on the machine running the test, so only its
        // being a defined value can be asserted.
        Assert.True(Enum.IsDefined(reachability.Current));
    }
}
