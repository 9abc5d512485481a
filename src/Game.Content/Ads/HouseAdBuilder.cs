/*
 * Builds the whole tree of house-ad UI in one pass and wires it to a single HouseAdScreen on the
 * canvas root. FullWindow makes the shade and card of the interstitial and the rewarded video,
 * View and BannerView lay out the ad's parts, and Bind hands those parts to a HouseAdView on the
 * same panel. The texts start empty and the pictures null, so the layout is separate from the
 * creative shown in it. Build sets no panel active or inactive; the screen component receives the
 * references it needs to work them.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Ads;

/// <summary>
/// The house-ad canvas, over every other: the interstitial and the rewarded video, each a card on a full-window
/// shade that keeps the pointer off the game, and the menu's banner strip.
/// </summary>
public static class HouseAdBuilder
{
    public const string CanvasName = "HouseAds";

    /// <summary>Above every menu and gameplay canvas.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// The panel texture and the progress bar follow this size, but the offsets in View are plain
    /// numbers laid out for 1060 × 560, so a change here means going over them too.
    /// </summary>
    private static readonly Vector2 CardSize = new(1060f, 560f);

    /// <summary>
    /// Each call makes another canvas, with no check for an existing one; AdsSetup.Ensure returns
    /// early on later calls, which keeps the run to one.
    /// </summary>
    public static HouseAdScreen Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = new GameObject(kit.Runtime, CanvasName);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        // The root must span the window, because the screens fill it and the banner hangs from its
        // bottom edge.
        root.AddComponent<RectLayout>().FillParent();
        var textures = kit.Textures;

        var (interstitial, interstitialCard) = FullWindow(kit, root, "AdInterstitial");
        var interstitialView = View(kit, interstitialCard);
        var close = kit.RoundButton(HouseAdScreen.CloseButtonName, interstitial, UiKit.TopRight, new Vector2(-28f, -24f), 76f, UiPalette.Red, HouseAdPictures.Close(textures));
        // The label shares the top right corner with the close button and has the same middle
        // height (24 + 76 / 2 = 62 and 40 + 44 / 2 = 62), so the two overlap if both are shown.
        var closeWait = kit.Label("CloseWait", interstitial, string.Empty, 28, TextAnchor.MiddleRight, UiKit.TopRight, new Vector2(-30f, -40f), new Vector2(300f, 44f), UiPalette.SoftText);

        var (rewarded, rewardedCard) = FullWindow(kit, root, "AdRewarded");
        var rewardedView = View(kit, rewardedCard);
        var countdown = kit.Label("Countdown", rewardedCard, string.Empty, 34, TextAnchor.MiddleRight, UiKit.TopRight, new Vector2(-36f, -26f), new Vector2(360f, 50f), UiPalette.Gold);
        // The track leaves 40 units free on each side of the card: 1060 - 80 = 980 wide. Its two
        // textures repeat that sum and must change with it.
        var track = kit.Rect("Progress", rewardedCard, UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(CardSize.X - 80f, 16f));
        kit.Image(track, textures.BarTrack((int)CardSize.X - 80, 16), Color.White);
        var fill = kit.Fill("Fill", track);
        var progress = kit.Image(fill, textures.BarFill((int)CardSize.X - 80, 16, UiPalette.Gold), Color.White);
        // Filling horizontally from the left lets the bar show a share of its width without
        // resizing the rect.
        progress.FillMethod = ImageFillMethod.Horizontal;
        progress.FillOrigin = FillOrigin.Left;
        // Both buttons hang on the shade rather than the card, so they sit in the window's bottom
        // corners, clear of the progress bar.
        var skip = kit.PillButton(HouseAdScreen.SkipButtonName, rewarded, UiKit.BottomLeft, new Vector2(40f, 30f), new Vector2(220f, 70f), new Color(0.3f, 0.34f, 0.42f), textures.Next(), "SKIP");
        var claim = kit.PillButton(HouseAdScreen.RewardedCloseButtonName, rewarded, UiKit.BottomRight, new Vector2(-40f, 30f), new Vector2(260f, 76f), UiPalette.Green, textures.Check(), "CLOSE");

        var banner = kit.Rect(HouseAdScreen.BannerName, root, UiKit.BottomCentre, Vector2.Zero, new Vector2(544f, 85f));
        // The strip has no shade behind it, so its own image must stop the pointer from reaching
        // what lies below.
        kit.Image(banner, textures.Panel(544, 85, 16f), Color.White, blocksPointer: true);
        var bannerView = BannerView(kit, banner);

        var screen = root.AddComponent<HouseAdScreen>(s =>
        {
            s.interstitial = interstitial;
            s.interstitialView = interstitialView;
            s.closeButton = close;
            s.closeWait = closeWait;
            s.rewarded = rewarded;
            s.rewardedView = rewardedView;
            s.countdown = countdown;
            s.progress = progress;
            s.skipButton = skip;
            s.rewardedCloseButton = claim;
            s.banner = banner;
            s.bannerView = bannerView;
        });
        // The handlers are methods of the screen component, so they can be attached only once it
        // exists, after the buttons it refers to.
        close.OnClick.AddListener(screen.CloseInterstitial);
        skip.OnClick.AddListener(screen.Skip);
        claim.OnClick.AddListener(screen.CloseRewarded);
        return screen;
    }

    /// <summary>A full-window shade with the ad's card at its centre.</summary>
    private static (GameObject Screen, GameObject Card) FullWindow(UiKit kit, GameObject root, string name)
    {
        // The shade is the parent of the card, so switching the returned Screen object switches
        // the whole ad. Only the shade blocks the pointer; it covers the window, including the
        // area behind the card.
        var screen = kit.Fill(name, root);
        kit.Image(screen, null, new Color(0.03f, 0.05f, 0.09f, 0.94f), blocksPointer: true);
        var card = kit.Rect("Card", screen, UiKit.Centre, new Vector2(0f, 10f), CardSize);
        kit.Image(card, kit.Textures.Panel((int)CardSize.X, (int)CardSize.Y, 30f), Color.White);
        return (screen, card);
    }

    /// <summary>The card's picture on the left, the sponsor line, headline, text and call to action on the right.</summary>
    private static HouseAdView View(UiKit kit, GameObject card)
    {
        // The picture keeps the 384 × 240 ratio at 1.2 times the size, 460.8 × 288. From 36 it
        // ends at 496.8, short of the text column, which starts at 1060 - 36 - 500 = 524.
        var picture = kit.Rect("Picture", card, UiKit.MiddleLeft, new Vector2(36f, 6f), new Vector2(HouseAdPictures.Width * 1.2f, HouseAdPictures.Height * 1.2f));
        var image = kit.Image(picture, null, Color.White);
        image.PreserveAspect = true;
        var sponsor = kit.Label("Sponsor", card, string.Empty, 22, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(36f, -24f), new Vector2(420f, 34f), UiPalette.SoftText);
        var headline = kit.Label("Headline", card, string.Empty, 44, TextAnchor.MiddleLeft, UiKit.TopRight, new Vector2(-36f, -110f), new Vector2(500f, 70f), UiPalette.Gold);
        var body = kit.Label("Body", card, string.Empty, 28, TextAnchor.UpperLeft, UiKit.TopRight, new Vector2(-36f, -190f), new Vector2(500f, 190f), UiPalette.SoftText);
        // The offset lines the button's left edge up with the text column: 296 + 240 = 536, the
        // same as 36 + 500 for the headline and body.
        var action = kit.Rect("CallToAction", card, UiKit.TopRight, new Vector2(-296f, -392f), new Vector2(240f, 72f));
        kit.Image(action, kit.Textures.Pill(240, 72, UiPalette.Orange), Color.White);
        var caption = kit.Label("Caption", action, string.Empty, 32, TextAnchor.MiddleCenter, UiKit.Centre, Vector2.Zero, new Vector2(220f, 64f));
        return Bind(card, headline, body, caption, image, sponsor);
    }

    private static HouseAdView BannerView(UiKit kit, GameObject banner)
    {
        // 112 × 70 has the same 1.6 ratio as the house-ad pictures, so they fill the slot with no
        // empty bands. It ends at 8 + 112 = 120, and the texts start at 128.
        var picture = kit.Rect("Picture", banner, UiKit.MiddleLeft, new Vector2(8f, 0f), new Vector2(112f, 70f));
        var image = kit.Image(picture, null, Color.White);
        image.PreserveAspect = true;
        var headline = kit.Label("Headline", banner, string.Empty, 22, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(128f, -6f), new Vector2(290f, 28f), UiPalette.Gold);
        var body = kit.Label("Body", banner, string.Empty, 13, TextAnchor.UpperLeft, UiKit.TopLeft, new Vector2(128f, -34f), new Vector2(290f, 48f), UiPalette.SoftText);
        var sponsor = kit.Label("Sponsor", banner, string.Empty, 11, TextAnchor.MiddleRight, UiKit.TopRight, new Vector2(-10f, -2f), new Vector2(200f, 16f), UiPalette.SoftText);
        var action = kit.Rect("CallToAction", banner, UiKit.MiddleRight, new Vector2(-12f, -6f), new Vector2(104f, 38f));
        kit.Image(action, kit.Textures.Pill(104, 38, UiPalette.Orange), Color.White);
        var caption = kit.Label("Caption", action, string.Empty, 18, TextAnchor.MiddleCenter, UiKit.Centre, Vector2.Zero, new Vector2(96f, 34f));
        return Bind(banner, headline, body, caption, image, sponsor);
    }

    /// <summary>
    /// Several parameters share the type Text, so swapped arguments would still compile and put the
    /// words in the wrong place.
    /// </summary>
    private static HouseAdView Bind(GameObject panel, Text headline, Text body, Text caption, Image picture, Text sponsor) =>
        panel.AddComponent<HouseAdView>(v =>
        {
            v.headline = headline;
            v.body = body;
            v.callToAction = caption;
            v.picture = picture;
            v.sponsor = sponsor;
        });
}
