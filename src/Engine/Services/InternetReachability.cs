namespace HeliRescue.Engine.Services;

/// <summary>How the machine reaches the internet, in the mobile engine's three steps.</summary>
public enum InternetReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
