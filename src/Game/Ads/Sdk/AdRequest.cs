namespace HeliRescue.Game.Ads.Sdk;

/// <summary>One ad request of the ad SDK, naming the devices that get test ads.</summary>
public sealed class AdRequest
{
    public AdRequest(IReadOnlyList<string> testDevices)
    {
        ArgumentNullException.ThrowIfNull(testDevices);
        TestDevices = testDevices;
    }

    /// <summary>A plain request that names no test device.</summary>
    public static AdRequest Plain { get; } = new([]);

    public IReadOnlyList<string> TestDevices { get; }
}
