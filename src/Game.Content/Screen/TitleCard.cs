using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The game's name on the dark of the loading panel, with the coin above it: the splash and the title screen.</summary>
public static class TitleCard
{
    public const string Title = "HELIRESCUE";

    /// <summary>A full-screen canvas named <paramref name="name"/> showing the card, and the screen the rest goes on.</summary>
    public static (GameObject Root, GameObject Screen) Build(UiKit kit, string name)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = new GameObject(kit.Runtime, name);
        root.AddComponent<Canvas>();
        root.AddComponent<RectLayout>().FillParent();
        var screen = kit.Fill("Background", root);
        kit.Image(screen, null, new Color(0.04f, 0.06f, 0.1f, 1f), blocksPointer: true);
        kit.Picture("Coin", screen, kit.Textures.Coin(), UiKit.Centre, new Vector2(0f, 150f), 110f);
        kit.Label("Title", screen, Title, 80, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 24f), new Vector2(900f, 110f), UiPalette.Gold);
        return (root, screen);
    }
}
