using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// Small helpers that lay interface objects out the way the screens are designed: a rectangle pinned to a
/// point of its parent, images, outlined labels, pill and round buttons with icons, and held control buttons.
/// </summary>
public sealed class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    public UiKit(Runtime runtime, ScreenTextures textures)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(textures);
        Runtime = runtime;
        Textures = textures;
    }

    public Runtime Runtime { get; }

    public ScreenTextures Textures { get; }

    /// <summary>An object pinned at <paramref name="anchor"/> of its parent (pivot the same point), offset and sized in canvas units.</summary>
    public GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, position, size);

    public GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(Runtime, name, parent);
        rect.AddComponent<RectLayout>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return rect;
    }

    /// <summary>An object covering its whole parent.</summary>
    public GameObject Fill(string name, GameObject parent)
    {
        var rect = new GameObject(Runtime, name, parent);
        rect.AddComponent<RectLayout>().FillParent();
        return rect;
    }

    public Image Image(GameObject target, IUiTexture? texture, Color color, bool blocksPointer = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.AddComponent<Image>(i =>
        {
            i.Texture = texture;
            i.Color = color;
            i.RaycastTarget = blocksPointer;
        });
    }

    /// <summary>An image object: a picture at a point of its parent, keeping its proportions.</summary>
    public Image Picture(string name, GameObject parent, IUiTexture texture, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        var image = Image(rect, texture, color ?? Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>White type with a dark outline that reads over sky, ground and panels alike.</summary>
    public Text Label(string name, GameObject parent, string value, int fontSize, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Rect(name, parent, anchor, position, size);
        return rect.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = color ?? UiPalette.Text;
            t.Effect = TextEffect.Outline;
            t.EffectColor = UiPalette.Shadow;
            t.EffectDistance = new Vector2(2f, -2f);
            t.RaycastTarget = false;
        });
    }

    /// <summary>A pill button in <paramref name="color"/> with an icon on the left and a caption.</summary>
    public Button PillButton(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, IUiTexture icon, string caption)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Image(rect, Textures.Pill((int)size.X, (int)size.Y, color), Color.White, blocksPointer: true);
        var iconSize = size.Y * 0.5f;
        Picture("Icon", rect, icon, MiddleLeft, new Vector2(size.Y * 0.42f, 2f), iconSize);
        Label("Caption", rect, caption, (int)(size.Y * 0.42f), TextAnchor.MiddleCenter, Centre, new Vector2(iconSize * 0.45f, 2f), new Vector2(size.X - (iconSize * 1.6f), size.Y));
        return rect.AddComponent<Button>();
    }

    /// <summary>A round button with a centred icon.</summary>
    public Button RoundButton(string name, GameObject parent, Vector2 anchor, Vector2 position, float size, Color color, IUiTexture icon)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        Image(rect, Textures.Round((int)size, color), Color.White, blocksPointer: true);
        Picture("Icon", rect, icon, Centre, new Vector2(0f, 2f), size * 0.52f);
        return rect.AddComponent<Button>();
    }

    /// <summary>A round on-screen button that holds the named input button while pressed.</summary>
    public ControlButton HoldButton(string name, GameObject parent, Vector2 anchor, Vector2 position, float size, Color color, IUiTexture icon, string buttonName)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        Image(rect, Textures.Round((int)size, color), Color.White, blocksPointer: true);
        Picture("Icon", rect, icon, Centre, new Vector2(0f, 2f), size * 0.5f);
        return rect.AddComponent<ControlButton>(c => c.ButtonName = buttonName);
    }

    /// <summary>The light over a control button, hidden until the button is held.</summary>
    public GameObject ControlLight(ControlButton button, float size)
    {
        ArgumentNullException.ThrowIfNull(button);
        var light = Picture("Light", button.GameObject, Textures.ButtonLight(), Centre, Vector2.Zero, size * 1.3f).GameObject;
        light.SetActive(false);
        return light;
    }

    /// <summary>A small dark badge with a label, for the key or pad button that presses a control; the label is the badge's child.</summary>
    public Text KeyHint(string name, GameObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, float width = 96f)
    {
        var badge = Rect(name, parent, anchor, pivot, position, new Vector2(width, 32f));
        Image(badge, Textures.Pill((int)width, 32, UiPalette.HintBadge), Color.White);
        return Label("Key", badge, string.Empty, 20, TextAnchor.MiddleCenter, Centre, new Vector2(0f, 1f), new Vector2(width - 8f, 30f));
    }

    /// <summary>A dark panel at the centre of a full-screen dimmer that keeps the pointer off what lies behind.</summary>
    public (GameObject Screen, GameObject Panel) Modal(string name, GameObject parent, Vector2 size)
    {
        var screen = Fill(name, parent);
        Image(screen, null, UiPalette.Dim, blocksPointer: true);
        var panel = Rect("Panel", screen, Centre, Vector2.Zero, size);
        Image(panel, Textures.Panel((int)size.X, (int)size.Y, 28f), Color.White, blocksPointer: true);
        return (screen, panel);
    }
}
