/*
 * Builds the helicopter selection canvas and, separately, the model templates shown on its stand.
 * Build assembles the showroom, one info panel per helicopter, the buttons and the messages, then
 * returns them in a HelicopterSelectionRig for other code to drive. Panels and templates are both
 * made in HelicopterSpecs order, so one index picks the matching pair. The canvas, panels and
 * messages start hidden, and whoever uses the rig has to show them.
 */
using System.Globalization;
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Menus;

namespace HeliRescue.Game.Content.Menus;

/// <summary>
/// The helicopter selection canvas: the chosen helicopter turning on a lit stand, its panel with name, price and
/// handling (a lock over it while locked), browse, unlock and play, the coin total, and the messages.
/// </summary>
public static class HelicopterSelectionBuilder
{
    public const string NotEnoughCoinsLine = "Not enough coins!";

    /// <summary>Where the stand sits in front of the menu camera.</summary>
    public static readonly Vector3 StandOffset = new(4.5f, -3.2f, 17f);

    public static HelicopterSelectionRig Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = MenuKit.Canvas(kit, MenuNames.HelicopterCanvas, 1);
        kit.Label("Title", root, "CHOOSE YOUR HELICOPTER", 52, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(40f, -30f), new Vector2(800f, 80f), UiPalette.Gold);
        var coins = MenuKit.CoinBadge(kit, root);
        // The showroom is a child of the canvas root, so the 3D stand appears and disappears with
        // the menu.
        var (showroom, stand) = BuildShowroom(kit, root);

        var panels = new GameObject[HelicopterSpecs.Count];
        for (var i = 0; i < panels.Length; i++)
        {
            // Each panel comes back hidden, so nothing shows here until one is activated.
            panels[i] = InfoPanel(kit, root, HelicopterSpecs.All[i]);
        }

        var back = kit.RoundButton(MenuNames.HeliBackButton, root, UiKit.MiddleRight, new Vector2(-700f, -20f), 90f, UiPalette.Blue, kit.Textures.Back());
        var next = kit.RoundButton(MenuNames.HeliNextButton, root, UiKit.MiddleRight, new Vector2(-40f, -20f), 90f, UiPalette.Blue, kit.Textures.Next());
        var home = kit.RoundButton(MenuNames.HeliHomeButton, root, UiKit.BottomLeft, new Vector2(30f, 30f), 84f, UiPalette.Red, kit.Textures.Home());

        // The unlock button fills this rectangle, which has the same corner, offset and size as
        // the play button below. Both are left active here, so the rig's user must hide one of
        // them.
        var lockSign = kit.Rect("LockSign", root, UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(380f, 96f));
        var unlock = kit.PillButton(MenuNames.HeliUnlockButton, lockSign, UiKit.Centre, Vector2.Zero, new Vector2(380f, 96f), UiPalette.Orange, kit.Textures.Lock(), "UNLOCK");
        var play = kit.PillButton(MenuNames.HeliPlayButton, root, UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(380f, 96f), UiPalette.Green, kit.Textures.Play(), "PLAY");

        var notCash = Message(kit, "NotEnoughCoins", root, UiPalette.Red);
        // Message returns a deactivated object, so the text is found only by a search that
        // includes inactive ones. The success message keeps its empty text, to be set when it is
        // shown.
        notCash.GetComponentInChildren<Text>(includeInactive: true)!.Value = NotEnoughCoinsLine;
        var success = Message(kit, "SuccessMessage", root, UiPalette.Gold);
        var loading = LoadingPanelBuilder.Build(kit, "Ps_Loading", root);
        // Hidden last, once the whole tree under it has been built.
        root.SetActive(false);
        return new HelicopterSelectionRig(root, coins, panels, showroom, stand, next, back, home, lockSign, unlock, play, notCash, success, loading);
    }

    /// <summary>A template of each helicopter's display model, by index, for the stand to copy.</summary>
    public static GameObject[] BuildDisplayModels(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // The models are made under a template root, to be copied and not shown themselves.
        var templates = kit.Runtime.Objects.CreateTemplate("HelicopterModels");
        var models = new GameObject[HelicopterSpecs.Count];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = HelicopterModelBuilder.BuildDisplayModel(kit.Runtime, HelicopterSpecs.All[i], templates);
        }

        return models;
    }

    /// <summary>The stand and the point the model stands on, kept in front of the camera while the canvas shows.</summary>
    private static (GameObject Showroom, GameObject Stand) BuildShowroom(UiKit kit, GameObject canvas)
    {
        var runtime = kit.Runtime;
        var showroom = new GameObject(runtime, "Showroom", canvas);
        var plinth = new GameObject(runtime, "Plinth", showroom);
        // Lowering the plinth by half its 0.7 height puts its top level with StandOffset, where
        // the model stands.
        plinth.Transform.LocalPosition = StandOffset + new Vector3(0f, -0.35f, 0f);
        plinth.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Cylinder(6.5f, 0.7f, 48);
            r.SharedMaterial = new Material(new Color(0.22f, 0.25f, 0.3f)) { Name = "Stand" };
        });
        var ring = new GameObject(runtime, "Ring", showroom);
        // The ring is 0.1 wider than the plinth and much thinner, so it shows as a band round the
        // plinth's side, a little below the top.
        ring.Transform.LocalPosition = StandOffset + new Vector3(0f, -0.45f, 0f);
        ring.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Cylinder(6.6f, 0.18f, 48);
            // Unlit and emissive, so the band keeps its bright colour whatever the scene's
            // lighting; it also casts no shadow.
            r.SharedMaterial = new Material(new Color(1f, 0.8f, 0.2f), ShaderKind.Unlit) { Name = "Stand Light", Emission = new Color(1f, 0.8f, 0.2f) };
            r.CastShadows = false;
        });
        // An empty object with no mesh: it only gives the model its place and its starting turn of
        // 200 degrees.
        var stand = new GameObject(runtime, "Stand", showroom);
        stand.Transform.LocalPosition = StandOffset;
        stand.Transform.LocalRotation = Placement.Euler(0f, 200f, 0f);
        return (showroom, stand);
    }

    private static GameObject InfoPanel(UiKit kit, GameObject parent, HelicopterProfile profile)
    {
        // Used for both the rectangle and the texture drawn on it, so the rounded corners are not
        // stretched.
        var size = new Vector2(470f, 330f);
        var panel = kit.Rect("HeliPanel" + profile.Index.ToString(CultureInfo.InvariantCulture), parent, UiKit.MiddleLeft, new Vector2(40f, 0f), size);
        var overlay = kit.Rect("Lock", panel, UiKit.TopRight, new Vector2(-18f, -18f), new Vector2(180f, 56f));
        kit.Image(overlay, kit.Textures.Pill(180, 56, UiPalette.Red), Color.White);
        kit.Picture("Icon", overlay, kit.Textures.Lock(), UiKit.MiddleLeft, new Vector2(16f, 0f), 32f);
        kit.Label("Caption", overlay, "LOCKED", 24, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(18f, 1f), new Vector2(130f, 50f));
        // Sets only the starting state, from the helicopter's index; nothing here updates it after
        // an unlock.
        overlay.SetActive(HelicopterUnlocks.IsLockable(profile.Index));
        kit.Image(panel, kit.Textures.Panel((int)size.X, (int)size.Y, 26f), Color.White);
        kit.Label("Name", panel, profile.Name.ToUpperInvariant(), 44, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(26f, -20f), new Vector2(300f, 60f), UiPalette.Text);
        // A price of 0 reads as FREE. Other prices are written the same way on every system,
        // whatever its language settings.
        var price = profile.Price == 0 ? "FREE" : profile.Price.ToString(CultureInfo.InvariantCulture);
        kit.Picture("PriceCoin", panel, kit.Textures.Coin(), UiKit.TopLeft, new Vector2(26f, -90f), 40f);
        kit.Label("Price", panel, price, 34, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(76f, -86f), new Vector2(250f, 48f), UiPalette.Gold);
        // Each divisor is the value that fills the bar. A top speed of 36 gives 36 / 45 = 0.8, a
        // bar 208 long; a mass of 3500 gives one half, or 130.
        Stat(kit, panel, "SPEED", profile.ExpectedTopSpeed / 45f, -160f);
        Stat(kit, panel, "AGILITY", profile.TurnTiltForce / 32f, -210f);
        Stat(kit, panel, "WEIGHT", profile.Mass / 7000f, -260f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Draws one row: a name, a track and a fill over it, where an amount of 1 means a full bar.
    /// </summary>
    private static void Stat(UiKit kit, GameObject panel, string name, float amount, float y)
    {
        kit.Label(name, panel, name, 26, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(26f, y), new Vector2(150f, 40f), UiPalette.SoftText);
        // The track is 20 high and the label 40, so a drop of 10 centres the bar on its name.
        var track = kit.Rect(name + "Track", panel, UiKit.TopLeft, new Vector2(180f, y - 10f), new Vector2(260f, 20f));
        kit.Image(track, kit.Textures.BarTrack(260, 20), Color.White);
        // The lower limit keeps a sliver 13 wide visible for tiny or zero amounts, and the upper
        // one stops the fill at the track's end: 9000 / 7000 still gives 260.
        var fill = kit.Rect("Fill", track, UiKit.MiddleLeft, Vector2.Zero, new Vector2(260f * Math.Clamp(amount, 0.05f, 1f), 20f));
        kit.Image(fill, kit.Textures.BarFill(260, 20, UiPalette.Green), Color.White);
    }

    /// <summary>
    /// Both messages share this place under the top edge, so they would overlap if shown together.
    /// The text starts empty and the object hidden; the caller supplies the words.
    /// </summary>
    private static GameObject Message(UiKit kit, string name, GameObject parent, Color color)
    {
        var message = kit.Rect(name, parent, UiKit.TopCentre, new Vector2(0f, -140f), new Vector2(640f, 90f));
        kit.Image(message, kit.Textures.Panel(640, 90, 24f), Color.White);
        kit.Label("Text", message, string.Empty, 32, TextAnchor.MiddleCenter, UiKit.Centre, Vector2.Zero, new Vector2(600f, 80f), color);
        message.SetActive(false);
        return message;
    }
}
