using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Ui;
using EngineImage = HeliRescue.Engine.Ui.Image;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// Draws the interface over the scene: every live canvas from the bottom one up, and in each its images and
/// texts in hierarchy order (parents first, later siblings on top), in the window pixels the layout computes.
/// A button tints the images on its own object by its state. Hidden panels are skipped with their children.
/// Everything is drawn through one shader from (mostly) one atlas texture, so raylib's batch seldom breaks.
/// Nothing is allocated per frame.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    private readonly UiFont font;
    private readonly UiAtlas atlas;
    private readonly UiTextureCache textures;
    private readonly ShaderProgram shader = new("ui.vs", "ui.fs");
    private readonly List<TextLine> lines = new(16);
    private readonly Vector2[] fanPoints = new Vector2[FillGeometry.MaxRadialPoints];
    private readonly Vector2[] fanUvs = new Vector2[FillGeometry.MaxRadialPoints];
    private readonly Vector2[] quadPoints = new Vector2[TurnedQuad.Corners];
    private readonly Vector2[] quadUvs = new Vector2[TurnedQuad.Corners];

    private UiDrawer(UiFont font, UiAtlas atlas)
    {
        this.font = font;
        this.atlas = atlas;
        textures = new UiTextureCache(atlas);
    }

    public UiTextureCache Textures => textures;

    /// <summary>The drawer with the font <paramref name="file"/> holds, uploaded into a new atlas (the window must be open).</summary>
    internal static UiDrawer Load(DebugLog log, FontFile file)
    {
        var atlas = UiAtlas.Create();
        return new UiDrawer(UiFont.Load(log, file, atlas), atlas);
    }

    public void Draw(UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        textures.BeginFrame();
        Raylib_cs.Raylib.BeginShaderMode(shader.Shader);
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Transform;
            DrawTree(root, root, ui);
        }

        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
        atlas.Dispose();
        shader.Dispose();
    }

    private void DrawTree(Transform transform, Transform root, UiSystem ui)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        // A canvas inside another draws in its own turn, in canvas order.
        if (transform != root && gameObject.GetComponent<Canvas>() != null)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case EngineImage { IsActiveAndEnabled: true } image:
                    DrawImage(image);
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    DrawText(text, ui);
                    break;
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            DrawTree(transform.GetChild(i), root, ui);
        }
    }

    private void DrawImage(EngineImage image)
    {
        var rect = image.DrawRect;
        var color = image.Color;
        var button = image.GameObject.GetComponent<Button>();
        if (button != null)
        {
            color *= button.Tint;
        }

        // What rounds to no alpha at all leaves the window as it was: not drawn, so a faded-out panel costs nothing.
        var tint = UiColors.ToRaylib(color);
        if (rect.Width <= 0f || rect.Height <= 0f || tint.A == 0)
        {
            return;
        }

        var texture = textures.Get(image.Texture, whole: image.Window.HasValue);
        if (image.Rotation != 0f || image.Window.HasValue)
        {
            TurnedQuad.Build(rect, image.Rotation, image.Window, quadPoints, quadUvs);
            UiPainter.Quad(quadPoints, quadUvs, texture, tint);
            return;
        }

        if (image.FillMethod == ImageFillMethod.Radial360)
        {
            var count = FillGeometry.Radial(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, fanPoints, fanUvs);
            UiPainter.Fan(fanPoints.AsSpan(0, count), fanUvs.AsSpan(0, count), texture, tint);
            return;
        }

        var part = FillGeometry.Strip(rect, image.FillMethod, image.FillOrigin, image.FillAmount, out var uvMin, out var uvMax);
        if (part.Width > 0f && part.Height > 0f)
        {
            UiPainter.Quad(part, uvMin, uvMax, texture, tint);
        }
    }

    private void DrawText(Text text, UiSystem ui)
    {
        var value = text.Value;
        var tint = UiColors.ToRaylib(text.Color);
        if (value.Length == 0 || tint.A == 0)
        {
            return;
        }

        var frame = UiLayout.Resolve(text.Transform, ui, out var canvas);
        var scale = (canvas?.ScaleFactor ?? 1f) * MathF.Abs(frame.Scale.Y);
        var rect = text.ScreenRect;
        if (!(scale > 0f) || rect.Width <= 0f)
        {
            return;
        }

        var pixelSize = font.PixelSize(text.FontSize * scale);
        var spacing = font.LineSpacing(pixelSize);
        TextLayout.Layout(value, pixelSize, rect.Width, text.Wrap, font, lines);
        if (lines.Count == 0)
        {
            return;
        }

        var blockHeight = ((lines.Count - 1) * spacing) + pixelSize;
        var top = MathF.Round(rect.Y + TextLayout.AlignY(text.Alignment, rect.Height, blockHeight));
        var effect = UiColors.ToRaylib(text.EffectColor with { A = text.EffectColor.A * text.Color.A });
        if (text.Effect != TextEffect.None && effect.A != 0)
        {
            var offset = text.EffectDistance * scale;
            var down = new Vector2(offset.X, -offset.Y);

            // An outline is the text at the four diagonal corners of the offset, read in one pass; a shadow is one copy.
            var outline = text.Effect == TextEffect.Outline;
            DrawLines(text, rect, top, pixelSize, spacing, outline ? Vector2.Zero : down, outline ? down : Vector2.Zero, effect);
        }

        DrawLines(text, rect, top, pixelSize, spacing, Vector2.Zero, Vector2.Zero, tint);
    }

    private void DrawLines(Text text, UiRect rect, float top, float pixelSize, float spacing, Vector2 offset, Vector2 outline, RColor color)
    {
        var value = text.Value;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var pen = new Vector2(
                MathF.Round(rect.X + TextLayout.AlignX(text.Alignment, rect.Width, line.Width)) + offset.X,
                top + (l * spacing) + offset.Y);
            var end = line.Start + line.Length;
            var index = line.Start;
            while (index < end)
            {
                var codepoint = TextLayout.Decode(value, index, out var consumed);
                if (codepoint > ' ')
                {
                    font.Draw(codepoint, pen, pixelSize, color, outline);
                }

                pen.X += TextLayout.AdvanceOf(codepoint, pixelSize, font);
                index += consumed;
            }
        }
    }
}
