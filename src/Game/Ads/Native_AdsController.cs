using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads;

/// <summary>
/// Fills the native-ad panel (picture, headline, call to action, ad-choices logo, body) from the ad SDK. A new
/// ad is asked for each time the panel is enabled, unless one is on its way; the panel shows once one arrives.
/// </summary>
public sealed class Native_AdsController : Behaviour
{
    /// <summary>The native ad unit, handed over by the identifiers' set-up.</summary>
    public static string nativeAdsID = string.Empty;

    /// <summary>A new ad has arrived and is not shown yet.</summary>
    public bool unifiedNativeAdLoaded;

    public NativeAd? nativeAd;

    /// <summary>The ad on display.</summary>
    public NativeAd? newNativeAd;

    /// <summary>Not filled by the code.</summary>
    public Image? iconTexture;

    public Image mainImage = null!;

    public Text headline = null!;

    /// <summary>Not used by the code.</summary>
    public GameObject? installButton;

    /// <summary>The call-to-action caption; its parent is the call-to-action button.</summary>
    public Text text_btn = null!;

    public Image adChoice = null!;

    public Text mainBodyText = null!;

    public AdStatus adStatus = AdStatus.FirstCall;

    public List<GameObject> imageObjs = [];

    public GameObject nativePanel = null!;

    public void RequestNativeAd()
    {
        nativeAd?.Destroy();
        adStatus = AdStatus.Progress;
        if (AdServices.Sdk is not { } sdk)
        {
            return;
        }

        var loader = sdk.CreateNativeLoader(nativeAdsID);
        loader.Loaded += HandleUnifiedNativeAdLoaded;
        loader.FailedToLoad += HandleNativeAdFailedToLoad;
        loader.LoadAd(AdRequest.Plain);
    }

    internal static void ClearRun() => nativeAdsID = string.Empty;

    protected override void OnEnable()
    {
        try
        {
            nativePanel.SetActive(false);
            if (adStatus != AdStatus.Progress)
            {
                RequestNativeAd();
            }
        }
        catch (InvalidOperationException exception)
        {
            Runtime.Log.Error(exception.Message);
        }
    }

    protected override void Update()
    {
        if (!unifiedNativeAdLoaded || nativeAd == null)
        {
            return;
        }

        unifiedNativeAdLoaded = false;
        newNativeAd?.Destroy();
        newNativeAd = nativeAd;
        if (newNativeAd.Images.Count > 0)
        {
            mainImage.Texture = newNativeAd.Images[0];
        }

        headline.Value = newNativeAd.Headline;
        text_btn.Value = newNativeAd.CallToAction;
        if (text_btn.Transform.Parent is { } button)
        {
            newNativeAd.RegisterCallToActionGameObject(button.GameObject);
        }

        adChoice.Texture = newNativeAd.AdChoicesLogo;
        mainBodyText.Value = newNativeAd.Body;
        nativePanel.SetActive(true);
    }

    private void HandleUnifiedNativeAdLoaded(NativeAd ad)
    {
        adStatus = AdStatus.Loaded;
        nativeAd = ad;
        unifiedNativeAdLoaded = true;
    }

    private void HandleNativeAdFailedToLoad(string message) => adStatus = AdStatus.Failed;
}
