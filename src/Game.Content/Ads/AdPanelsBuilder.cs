/*
 * Builds two ad panels under a given parent from UiKit pieces, then hands the pieces that matter
 * later to a RewardedVideoCard or NativeAdPanel object. Neither method loads or shows an ad. The
 * card has its texts from the start, while the native panel is built with blank content and left
 * hidden inside its slot.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Ads;

/// <summary>The ad panels that sit on the menus: the rewarded-video card and the native-ad panel.</summary>
public static class AdPanelsBuilder
{
    /// <summary>
    /// This is the object's name, which UiSystem.FindButton compares exactly, so changing it breaks
    /// lookups that spell out the old one.
    /// </summary>
    public const string NativeCallToActionName = "NativeAdButton";

    /// <summary>
    /// Display text only: no amount is read from it here.
    /// </summary>
    public const string RewardLine = "+50 COINS";

    /// <summary>
    /// Sizes both the rectangle and its background texture; the offsets of the children are fixed
    /// numbers and do not follow a change.
    /// </summary>
    private static readonly Vector2 CardSize = new(430f, 96f);

    private static readonly Vector2 NativeSize = new(430f, 300f);

    /// <summary>"Watch a video for 50 coins": <c>{prefix}RewardedVideoButton</c> and <c>{prefix}RewardedBackButton</c>.</summary>
    public static RewardedVideoCard RewardedVideoCard(UiKit kit, GameObject parent, string prefix, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var textures = kit.Textures;
        var panel = kit.Rect(prefix + "RewardedVideoPanel", parent, anchor, position, CardSize);
        // Blocking the pointer makes the card swallow presses that miss its buttons, so they don't
        // reach the menu below.
        kit.Image(panel, textures.Panel((int)CardSize.X, (int)CardSize.Y, 24f), Color.White, blocksPointer: true);
        kit.Picture("Coin", panel, textures.Coin(), UiKit.MiddleLeft, new Vector2(14f, 0f), 56f);
        kit.Label("Reward", panel, RewardLine, 26, TextAnchor.MiddleLeft, UiKit.MiddleLeft, new Vector2(78f, 14f), new Vector2(170f, 34f), UiPalette.Gold);
        kit.Label("Hint", panel, "watch a video", 18, TextAnchor.MiddleLeft, UiKit.MiddleLeft, new Vector2(78f, -18f), new Vector2(170f, 28f), UiPalette.SoftText);
        // The prefix keeps button names apart when several menus carry a card; with equal names
        // FindButton returns whichever was enabled first.
        var watch = kit.PillButton(prefix + "RewardedVideoButton", panel, UiKit.MiddleRight, new Vector2(-20f, 0f), new Vector2(180f, 62f), UiPalette.Green, textures.Play(), "WATCH");
        var back = kit.RoundButton(prefix + "RewardedBackButton", panel, UiKit.TopRight, new Vector2(8f, 8f), 36f, UiPalette.Red, HouseAdPictures.Close(textures));
        return new RewardedVideoCard(panel, watch, back);
    }

    /// <summary>The native-ad slot and its panel (picture, headline, text, ad-choices mark and <see cref="NativeCallToActionName"/>).</summary>
    public static NativeAdPanel NativeAd(UiKit kit, GameObject parent, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var textures = kit.Textures;
        var slot = kit.Rect("NativeAdSlot", parent, anchor, position, NativeSize);
        var panel = kit.Fill("NativeAdPanel", slot);
        kit.Image(panel, textures.Panel((int)NativeSize.X, (int)NativeSize.Y, 26f), Color.White, blocksPointer: true);
        kit.Label("Sponsor", panel, "SPONSORED", 16, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(20f, -10f), new Vector2(200f, 24f), UiPalette.SoftText);
        var choices = kit.Picture("AdChoices", panel, HouseAdPictures.AdChoices(textures), UiKit.TopRight, new Vector2(-12f, -10f), 24f);
        var picture = kit.Rect("Picture", panel, UiKit.TopLeft, new Vector2(20f, -40f), new Vector2(192f, 120f));
        // The picture has no texture yet, just as the headline, body and caption below start as
        // empty strings.
        var image = kit.Image(picture, null, Color.White);
        image.PreserveAspect = true;
        var headline = kit.Label("Headline", panel, string.Empty, 30, TextAnchor.UpperLeft, UiKit.TopRight, new Vector2(-16f, -44f), new Vector2(196f, 80f), UiPalette.Gold);
        var body = kit.Label("Body", panel, string.Empty, 18, TextAnchor.UpperLeft, UiKit.TopLeft, new Vector2(20f, -172f), new Vector2(390f, 60f), UiPalette.SoftText);
        var action = kit.Rect(NativeCallToActionName, panel, UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(240f, 56f));
        kit.Image(action, textures.Pill(240, 56, UiPalette.Orange), Color.White, blocksPointer: true);
        var caption = kit.Label("Caption", action, string.Empty, 26, TextAnchor.MiddleCenter, UiKit.Centre, Vector2.Zero, new Vector2(220f, 50f));
        // The button shares its object with the pill image, so a press on the image finds this
        // handler first on the way up the parents.
        var button = action.AddComponent<Button>();
        // Only the inner panel is switched off, not the slot. While inactive, its elements are
        // unknown to UiSystem and take no presses.
        panel.SetActive(false);
        // Headline, caption and body all come from kit.Label, so check their order here: the
        // compiler would not notice two swapped.
        return new NativeAdPanel(slot, panel, image, headline, button, caption, choices, body);
    }
}
