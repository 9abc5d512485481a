using System.Globalization;
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads.Sdk;
using HeliRescue.Game.Menus;

namespace HeliRescue.Game.Ads.HouseAds;

/// <summary>
/// The house ads on screen, over everything and for the whole run: a full-window interstitial whose close
/// control (and Escape) works after <see cref="closeDelay"/> seconds, a rewarded video that counts
/// <see cref="rewardSeconds"/> down and can be skipped, and the banner, which shows only over the main menu.
/// Clocks are real time, so an ad counts while the game stands still behind it; the game and its sound come
/// back as they were when the ad closes.
/// </summary>
public sealed class HouseAdScreen : Behaviour, IHouseAdScreen
{
    public const string CloseButtonName = "AdCloseButton";

    public const string SkipButtonName = "AdSkipButton";

    public const string RewardedCloseButtonName = "AdRewardedCloseButton";

    public const string BannerName = "AdBanner";

    public const string RewardEarnedLine = "REWARD EARNED";

    /// <summary>How big a banner's layout unit draws on the 1280 × 720 canvas.</summary>
    public const float BannerScale = 1.7f;

    public float closeDelay = 3f;

    public float rewardSeconds = 5f;

    public GameObject interstitial = null!;

    public HouseAdView interstitialView = null!;

    public Button closeButton = null!;

    /// <summary>Counts down to the close control.</summary>
    public Text closeWait = null!;

    public GameObject rewarded = null!;

    public HouseAdView rewardedView = null!;

    public Text countdown = null!;

    /// <summary>Fills as the video plays, 0 to 1.</summary>
    public Image progress = null!;

    public Button skipButton = null!;

    public Button rewardedCloseButton = null!;

    public GameObject banner = null!;

    public HouseAdView bannerView = null!;

    [NotCopied]
    private HouseAdKind kind;

    [NotCopied]
    private string? showing;

    [NotCopied]
    private float openedAt;

    [NotCopied]
    private int shownSecond = -1;

    [NotCopied]
    private int closedFrame = -1;

    [NotCopied]
    private Action? closed;

    [NotCopied]
    private Action<ShowResult>? ended;

    [NotCopied]
    private bool bannerWanted;

    public HouseAdKind Kind => kind;

    /// <summary>Up, or closed during this frame (so the key that closed it does nothing more).</summary>
    public bool IsShowing => kind != HouseAdKind.None || closedFrame == Time.frameCount;

    public string? Showing => showing;

    /// <summary>Real seconds the ad has been up.</summary>
    public float SecondsUp => kind == HouseAdKind.None ? 0f : Time.realtimeSinceStartup - openedAt;

    public bool CanClose => kind == HouseAdKind.Interstitial && SecondsUp >= closeDelay;

    public bool RewardEarned => kind == HouseAdKind.Rewarded && SecondsUp >= rewardSeconds;

    public bool BannerShown => banner.ActiveSelf;

    public void ShowInterstitial(string name, int network, HouseAdCreative creative, Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (!Open(HouseAdKind.Interstitial, name))
        {
            closed();
            return;
        }

        this.closed = closed;
        interstitialView.Present(creative, SponsorOf(network));
        closeButton.GameObject.SetActive(false);
        closeWait.GameObject.SetActive(true);
        interstitial.SetActive(true);
        Refresh();
    }

    public void ShowRewarded(string name, int network, HouseAdCreative creative, Action<ShowResult> ended)
    {
        ArgumentNullException.ThrowIfNull(ended);
        if (!Open(HouseAdKind.Rewarded, name))
        {
            ended(ShowResult.Failed);
            return;
        }

        this.ended = ended;
        rewardedView.Present(creative, SponsorOf(network));
        skipButton.GameObject.SetActive(true);
        rewardedCloseButton.GameObject.SetActive(false);
        progress.FillAmount = 0f;
        rewarded.SetActive(true);
        Refresh();
    }

    public void ShowBanner(HouseAdCreative creative, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(creative);
        ArgumentNullException.ThrowIfNull(size);
        bannerWanted = true;
        bannerView.Present(creative, SponsorOf(0));
        var layout = banner.GetComponent<RectLayout>()!;
        var anchor = AnchorOf(position);
        layout.AnchorMin = anchor;
        layout.AnchorMax = anchor;
        layout.Pivot = anchor;
        layout.AnchoredPosition = Vector2.Zero;
        var width = size.Width == AdSize.FullWidth ? Runtime.Ui.ScreenWidth / BannerScale : size.Width;
        layout.SizeDelta = new Vector2(width, size.Height) * BannerScale;
        Refresh();
    }

    public void HideBanner()
    {
        bannerWanted = false;
        banner.SetActive(false);
    }

    /// <summary>The interstitial's close control, once its wait is over.</summary>
    public void CloseInterstitial()
    {
        if (CanClose)
        {
            var action = closed;
            closed = null;
            Close(interstitial);
            action?.Invoke();
        }
    }

    /// <summary>Ends the rewarded video before its end: no reward.</summary>
    public void Skip()
    {
        if (kind == HouseAdKind.Rewarded && !RewardEarned)
        {
            EndRewarded(ShowResult.Skipped);
        }
    }

    /// <summary>Closes the rewarded video once it has played to its end: the reward is earned.</summary>
    public void CloseRewarded()
    {
        if (RewardEarned)
        {
            EndRewarded(ShowResult.Finished);
        }
    }

    /// <summary>Where a banner at <paramref name="position"/> hangs on the screen (x from the left, y from the bottom).</summary>
    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => new Vector2(0f, 0f),
        AdPosition.BottomRight => new Vector2(1f, 0f),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0f),
    };

    protected override void Awake()
    {
        AdServices.Screen = this;
        GameObject.DontDestroyOnLoad();
        interstitial.SetActive(false);
        rewarded.SetActive(false);
        banner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (AdServices.Screen == this)
        {
            AdServices.Screen = null;
        }
    }

    protected override void Update()
    {
        if (kind != HouseAdKind.None && Input.GetKeyDown(KeyCode.Escape))
        {
            if (kind == HouseAdKind.Interstitial)
            {
                CloseInterstitial();
            }
            else if (RewardEarned)
            {
                CloseRewarded();
            }
            else
            {
                Skip();
            }
        }

        Refresh();
    }

    private static string SponsorOf(int network) => network switch
    {
        0 => "AD · HELIRESCUE",
        2 => "VIDEO AD · HELIRESCUE",
        _ => "SPONSORED · HELIRESCUE",
    };

    private bool Open(HouseAdKind opening, string name)
    {
        if (kind != HouseAdKind.None)
        {
            return false;
        }

        AdPause.Hold(Runtime);
        kind = opening;
        showing = name;
        openedAt = Time.realtimeSinceStartup;
        shownSecond = -1;
        return true;
    }

    private void EndRewarded(ShowResult result)
    {
        var action = ended;
        ended = null;
        Close(rewarded);
        action?.Invoke(result);
    }

    private void Close(GameObject panel)
    {
        panel.SetActive(false);
        kind = HouseAdKind.None;
        showing = null;
        closedFrame = Time.frameCount;
        AdPause.Release(Runtime);
    }

    /// <summary>Counts the ad down and shows the banner only where it belongs.</summary>
    private void Refresh()
    {
        var up = SecondsUp;
        switch (kind)
        {
            case HouseAdKind.Interstitial:
                if (CanClose)
                {
                    closeWait.GameObject.SetActive(false);
                    closeButton.GameObject.SetActive(true);
                }
                else
                {
                    ShowSecondsLeft(closeWait, closeDelay - up, "CLOSE IN ");
                }

                break;
            case HouseAdKind.Rewarded:
                progress.FillAmount = rewardSeconds > 0f ? up / rewardSeconds : 1f;
                if (RewardEarned)
                {
                    countdown.Value = RewardEarnedLine;
                    skipButton.GameObject.SetActive(false);
                    rewardedCloseButton.GameObject.SetActive(true);
                }
                else
                {
                    ShowSecondsLeft(countdown, rewardSeconds - up, "REWARD IN ");
                }

                break;
        }

        var bannerVisible = bannerWanted && kind == HouseAdKind.None && ScreenInFront.Of(Runtime) == "main";
        if (banner.ActiveSelf != bannerVisible)
        {
            banner.SetActive(bannerVisible);
        }
    }

    /// <summary>Writes the whole seconds left, only when they change.</summary>
    private void ShowSecondsLeft(Text text, float left, string prefix)
    {
        var second = (int)MathF.Ceiling(MathF.Max(left, 0f));
        if (second != shownSecond)
        {
            shownSecond = second;
            text.Value = prefix + second.ToString(CultureInfo.InvariantCulture);
        }
    }
}
