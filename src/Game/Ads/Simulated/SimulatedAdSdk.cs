using HeliRescue.Engine.Services;
using HeliRescue.Engine.Timing;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>
/// The ad SDK simulated inside the game: every ad it makes loads by the remote settings under "AdMob" and shows
/// a house ad. Its loads end at the frame's poll.
/// </summary>
public sealed class SimulatedAdSdk : IAdSdk, ISimulatedService
{
    public const string Network = "AdMob";

    /// <summary>The network code of the ad SDK in the priorities.</summary>
    public const int NetworkCode = 0;

    public const string FillKey = Network + "Fill";

    public const string LoadSecondsKey = Network + "LoadSeconds";

    private const int AdaptiveBannerHeight = 50;

    private readonly RemoteSettings settings;
    // Only loads in progress are polled; an ad drops out once its load has ended.
    private readonly List<SimulatedSdkAd> loading = [];
    private readonly List<SimulatedNativeLoader> nativeLoading = [];

    public SimulatedAdSdk(Time clock, RemoteSettings settings, HouseAdCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(catalogue);
        Clock = clock;
        this.settings = settings;
        Catalogue = catalogue;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Screen pixels per layout unit; the window's is 1.</summary>
    public float DeviceScale { get; set; } = 1f;

    public IUiTexture? AdChoicesLogo { get; init; }

    public Time Clock { get; }

    public HouseAdCatalogue Catalogue { get; }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        IsInitialized = true;
        onComplete();
    }

    public AdSize AnchoredAdaptiveBannerSize(int width) => new("Adaptive", width, AdaptiveBannerHeight);

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new SimulatedBanner(this, unitId, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitial(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new SimulatedRewarded(this, unitId);

    public INativeAdLoader CreateNativeLoader(string unitId) => new SimulatedNativeLoader(this, unitId);

    /// <summary>How this network answers a load now.</summary>
    public SimulatedNetworkSettings Settings() => SimulatedNetworkSettings.Read(settings, FillKey, LoadSecondsKey);

    public void Poll()
    {
        // A handler may start a new load while this runs: it waits for the next poll.
        var count = loading.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var ad = loading[i];
            if (ad.Poll())
            {
                loading[kept++] = ad;
            }
        }

        loading.RemoveRange(kept, count - kept);
        count = nativeLoading.Count;
        kept = 0;
        for (var i = 0; i < count; i++)
        {
            var loader = nativeLoading[i];
            if (loader.Poll())
            {
                nativeLoading[kept++] = loader;
            }
        }

        nativeLoading.RemoveRange(kept, count - kept);
    }

    internal void Watch(SimulatedSdkAd ad)
    {
        if (!loading.Contains(ad))
        {
            loading.Add(ad);
        }
    }

    internal void Watch(SimulatedNativeLoader loader)
    {
        if (!nativeLoading.Contains(loader))
        {
            nativeLoading.Add(loader);
        }
    }
}
