using System.Globalization;
using HeliRescue.Engine.Services;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>
/// How one simulated network answers a load: whether it fills and after how many seconds of real time. Read from
/// the remote settings at each load, under the network's name: <c>"AdMobFill"</c> (true or false) and
/// <c>"AdMobLoadSeconds"</c> (0 or more); absent or unusable values give the defaults.
/// </summary>
public readonly record struct SimulatedNetworkSettings(bool Fill, float LoadSeconds)
{
    public const bool DefaultFill = true;

    public const float DefaultLoadSeconds = 3f;

    /// <summary>The least time between a failed load and the next try.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>Reads the network's two keys, for example "AdMobFill" and "AdMobLoadSeconds".</summary>
    public static SimulatedNetworkSettings Read(RemoteSettings settings, string fillKey, string loadSecondsKey)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var seconds = settings.GetFloat(loadSecondsKey, DefaultLoadSeconds);
        return new SimulatedNetworkSettings(
            settings.GetBool(fillKey, DefaultFill),
            float.IsFinite(seconds) && seconds >= 0f ? seconds : DefaultLoadSeconds);
    }

    /// <summary>The same answer, but not sooner than a retry may come.</summary>
    public SimulatedNetworkSettings AsRetry() => this with { LoadSeconds = MathF.Max(LoadSeconds, RetrySeconds) };

    public override string ToString() =>
        (Fill ? "fills" : "does not fill") + " after " + LoadSeconds.ToString(CultureInfo.InvariantCulture) + " s";
}
