using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;

namespace HeliRescue.Game.Ads;

/// <summary>
/// Shows an interstitial when its panel is enabled: after a connection check, by its location either the ad
/// SDK's interstitial directly or the first network of the priorities with an ad ready. A poor connection asks
/// the ad SDK, whatever the location.
/// </summary>
public sealed class Adscaller_Tav : Behaviour
{
    public const string AdsShowKey = "AdsShow";

    /// <summary>Not used by the code.</summary>
    public GameObject? AdLoadingPannel;

    public AdLocation adLocation;

    /// <summary>Where the priority walk stands.</summary>
    public int count;

    public static bool isFirstTime;

    /// <summary>A loading panel removed when the video-ads service throws; normally none.</summary>
    public GameObject? AdloadP;

    /// <summary>One step of the priority walk.</summary>
    public void AdSequence()
    {
        try
        {
            switch (count)
            {
                case 0:
                    AdCallMnager(AdsIds_Tav.AdPriority0);
                    break;
                case 1:
                    AdCallMnager(AdsIds_Tav.AdPriority1);
                    break;
                case 2:
                    AdCallMnager(AdsIds_Tav.AdPriority2);
                    break;
                case 3:
                    AdCallMnager(AdsIds_Tav.AdPriority3);
                    break;
            }
        }
        catch (Exception exception)
        {
            Runtime.Log.Error(exception.Message);
        }
    }

    /// <summary>Asks the network with code <paramref name="adnum"/>: 0 and 1 the ad SDK, 2 the video-ads service, 3 the second network; any other ends the walk.</summary>
    public void AdCallMnager(int adnum)
    {
        try
        {
            switch (adnum)
            {
                case 0:
                case 1:
                    AdmobInterstitail();
                    break;
                case 2:
                    VideoAdsInterstitial();
                    break;
                case 3:
                    ApplovinInterstial();
                    break;
            }
        }
        catch (Exception exception)
        {
            Runtime.Log.Error(exception.Message);
        }
    }

    public void AdmobInterstitail()
    {
        try
        {
            if (AdMob_Tav.IsInterstitialReady())
            {
                AdMob_Tav.ShowInterstitial();
                count = 0;
                return;
            }

            Next();
        }
        catch (Exception exception)
        {
            Runtime.Log.Error(exception.Message);
        }
    }

    public void VideoAdsInterstitial()
    {
        try
        {
            if (AdServices.VideoAds is { } videoAds && videoAds.IsReady())
            {
                videoAds.Show();
                count = 0;
                return;
            }

            Next();
        }
        catch (Exception exception)
        {
            if (AdloadP != null)
            {
                Destroy(AdloadP);
            }

            Runtime.Log.Error(exception.Message);
        }
    }

    public void ApplovinInterstial()
    {
        try
        {
            var plugin = AdServices.SecondNetwork;
            if (plugin != null && plugin.HasPreloadedInterstitial())
            {
                plugin.ShowInterstitial();
                count = 0;
                return;
            }

            plugin?.PreloadInterstitial();
            Next();
        }
        catch (Exception exception)
        {
            Runtime.Log.Error(exception.Message);
        }
    }

    public void ShowMainMenuAd()
    {
        try
        {
            if (AdMob_Tav.IsInterstitialReady())
            {
                AdMob_Tav.ShowInterstitial();
            }
        }
        catch (Exception exception)
        {
            Runtime.Log.Error(exception.ToString());
        }
    }

    public void ShowSelectionAd() => ShowMainMenuAd();

    /// <summary>The pause's own order: the video-ads service, the second network, then the ad SDK.</summary>
    public void ShowPauseAd()
    {
        try
        {
            if (AdServices.VideoAds is { } videoAds && videoAds.IsReady())
            {
                videoAds.Show();
                return;
            }

            var plugin = AdServices.SecondNetwork;
            if (plugin != null && plugin.HasPreloadedInterstitial())
            {
                plugin.ShowInterstitial();
                return;
            }

            plugin?.PreloadInterstitial();
            if (AdMob_Tav.IsInterstitialReady())
            {
                AdMob_Tav.ShowInterstitial();
            }
        }
        catch (Exception exception)
        {
            Runtime.Log.Error(exception.ToString());
        }
    }

    protected override void OnEnable() => WaitToAdLoad();

    private void WaitToAdLoad()
    {
        if (Runtime.Services.Reachability.Current == InternetReachability.NotReachable)
        {
            return;
        }

        CheckInternetPing_Tav._instance?.CheckInternetConnection(InternetResponce);
    }

    private void InternetResponce(bool resp, PingRequest p)
    {
        if (resp)
        {
            AdsCall();
        }
        else
        {
            AdmobInterstitail();
        }
    }

    /// <summary>The location rule.</summary>
    private void AdsCall()
    {
        switch (adLocation)
        {
            case AdLocation.MainMenu:
                if (AdsIds_Tav.adsCount > 0)
                {
                    ShowMainMenuAd();
                }
                else
                {
                    AdsIds_Tav.adsCount = 1;
                }

                break;
            case AdLocation.Selection:
                AdsIds_Tav.adsCount++;
                ShowSelectionAd();
                break;
            case AdLocation.Pause:
                ShowPauseAd();
                break;
            case AdLocation.GameEnd:
                Runtime.Preferences.SetInt(AdsShowKey, 1);
                AdSequence();
                AdsIds_Tav.adsCount++;
                break;
        }
    }

    /// <summary>A network without an ad hands on to the next position, up to the fifth.</summary>
    private void Next()
    {
        if (count > 3)
        {
            return;
        }

        count++;
        AdSequence();
    }
}
