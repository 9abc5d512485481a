using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Ads;

/// <summary>
/// The run's ads, made by the first scene that needs them and kept across loads: the simulated ad services with
/// the house ads they show, the house-ad screen, and the object that carries the ad classes (identifiers, the
/// SDK wrapper, the reward routing, the rewarded fallback, the second network).
/// </summary>
public static class AdsSetup
{
    public const string ObjectName = "AdNetworks";

    public const string PingObjectName = "CheckInternetPing";

    /// <summary>Makes the run's ads once, then does nothing; every scene's build calls it first.</summary>
    public static void Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (AdServices.IsInstalledOn(runtime) && runtime.Objects.FindByName(ObjectName) != null)
        {
            return;
        }

        var kit = new UiKit(runtime, new ScreenTextures());
        var catalogue = HouseAdCatalogueBuilder.Build(kit.Textures);
        var remote = runtime.Services.RemoteSettings;
        AdServices.Install(
            runtime,
            new SimulatedAdSdk(runtime.Time, remote, catalogue) { AdChoicesLogo = HouseAdPictures.AdChoices(kit.Textures) },
            new SimulatedVideoAds(runtime.Time, remote, catalogue),
            new SimulatedSecondNetwork(runtime.Objects, runtime.Time, remote, catalogue));
        HouseAdBuilder.Build(kit);
        var ads = new GameObject(runtime, ObjectName);
        ads.AddComponent<AdsIds_Tav>(a =>
        {
            a.bannerPosition = BannerPosition.Bottom;
            a.bannerSize = BannerSize.Banner;
        });
        ads.AddComponent<AdMob_Tav>();
        ads.AddComponent<Data>();
        ads.AddComponent<RewardedAdsController>();
        ads.AddComponent<Lovin_Tav>();
        ads.AddComponent<AdServicePump>();
    }

    /// <summary>The scene's connection check, made before any panel that asks for one wakes.</summary>
    public static CheckInternetPing_Tav AddConnectionCheck(Runtime runtime) =>
        new GameObject(runtime, PingObjectName).AddComponent<CheckInternetPing_Tav>();
}
