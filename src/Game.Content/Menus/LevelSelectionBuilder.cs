/*
 * Builds the canvas on which a mission is chosen and returns its parts in a LevelSelectionRig.
 * Build takes the root from MenuKit, then has LevelButton make one button per MissionTable entry
 * on a centred grid. It attaches no click handlers and reads no progress, so the code that
 * receives the rig must show the root and open the unlocked missions.
 */
using System.Globalization;
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Menus;

/// <summary>
/// The level selection canvas: twenty mission buttons in four rows, each locked (greyed, not interactable, a
/// padlock as its child 1) until its mission is unlocked, the coin total, back, and the loading panel.
/// </summary>
public static class LevelSelectionBuilder
{
    public const int Columns = 5;

    public static LevelSelectionRig Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = MenuKit.Canvas(kit, MenuNames.LevelCanvas, 2);
        kit.Image(root, null, new Color(0.03f, 0.05f, 0.09f, 1f), blocksPointer: true);
        kit.Label("Title", root, "CHOOSE A MISSION", 52, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(40f, -30f), new Vector2(800f, 80f), UiPalette.Gold);
        var coins = MenuKit.CoinBadge(kit, root);
        var grid = kit.Rect("Grid", root, UiKit.Centre, new Vector2(0f, -10f), new Vector2(1000f, 480f));
        // The index is the mission number less one: buttons[0] is mission 1.
        var buttons = new Button[MissionTable.All.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Columns are 200 apart around 0 and rows 120 apart from 180 down. For i = 7, column 2
            // and row 1 put mission 8 at (0, 60). Twenty missions end at y -180; a fifth row, at
            // -300, would leave the 480-high grid.
            buttons[i] = LevelButton(kit, grid, i + 1, new Vector2(-400f + (column * 200f), 180f - (row * 120f)));
        }

        var back = kit.RoundButton(MenuNames.LevelsBackButton, root, UiKit.BottomLeft, new Vector2(30f, 30f), 84f, UiPalette.Red, kit.Textures.Back());
        var loading = LoadingPanelBuilder.Build(kit, "LOADING", root);
        root.SetActive(false);
        return new LevelSelectionRig(root, coins, buttons, back, loading);
    }

    private static Button LevelButton(UiKit kit, GameObject grid, int number, Vector2 position)
    {
        var size = new Vector2(170f, 100f);
        var rect = kit.Rect(MenuNames.LevelButton(number), grid, UiKit.Centre, position, size);
        kit.Image(rect, kit.Textures.Pill((int)size.X, (int)size.Y, UiPalette.Blue), Color.White, blocksPointer: true);
        kit.Label("Caption", rect, number.ToString(CultureInfo.InvariantCulture), 46, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 2f), size);
        // Must be created right after the caption to stay child 1. Its icon is parented to it, so
        // one SetActive call hides both.
        var padlock = kit.Rect("Lock", rect, UiKit.Centre, Vector2.Zero, size);
        kit.Image(padlock, kit.Textures.Pill((int)size.X, (int)size.Y, new Color(0.16f, 0.18f, 0.22f)), Color.White);
        kit.Picture("Icon", padlock, kit.Textures.Lock(), UiKit.Centre, Vector2.Zero, 60f);
        return rect.AddComponent<Button>(b => b.Interactable = false);
    }
}
