using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions.Lesson;

/// <summary>
/// Keeps a screen panel off the helicopter and off the controls: the panel stands on the first of its spots that
/// the helicopter's picture (the points of every part it shows, the arrow over it included) keeps clear of, or else
/// on the one it covers least. A spot over a control that shows is not taken while another spot is free of them,
/// since the window's shape decides where the controls end up. It goes back to a spot it prefers only once the
/// helicopter is well away from it, and otherwise stays put while it can. Checked every frame after the camera has
/// moved.
/// </summary>
public sealed class ClearOfHelicopter : Behaviour
{
    /// <summary>Pixels kept free around the helicopter's picture.</summary>
    public const float Margin = 16f;

    /// <summary>Pixels the helicopter must keep from a spot the panel prefers before it goes back there, so it does not flit to and fro.</summary>
    public const float ReturnMargin = 56f;

    /// <summary>At most this many of a part's points are looked at each frame; the margin covers what falls between them.</summary>
    private const int PointsPerPart = 400;

    /// <summary>Where the panel may stand, the preferred first.</summary>
    public PanelSpot[] Spots = [];

    /// <summary>The controls and readings the panel must leave uncovered while they show.</summary>
    public RectLayout[] Controls = [];

    /// <summary>Where the active helicopter is found.</summary>
    public LevelManger levels = null!;

    [NotCopied]
    private readonly List<MeshRenderer> found = [];

    [NotCopied]
    private MeshRenderer[] parts = [];

    [NotCopied]
    private GameObject? helicopter;

    [NotCopied]
    private RectLayout? layout;

    /// <summary>The spot the panel stands on; -1 before it was first placed.</summary>
    public int Spot { get; private set; } = -1;

    /// <summary>The helicopter's picture in window pixels (top-left origin), the margin not included; false when it is not in front of the camera.</summary>
    private bool TryGetHelicopterRect(out UiRect rect)
    {
        rect = default;
        var camera = Runtime.Rendering.MainCamera;
        if (!FindHelicopter() || camera == null)
        {
            return false;
        }

        var ui = Runtime.Ui;
        var width = (float)ui.ScreenWidth;
        var height = (float)ui.ScreenHeight;
        var aspect = width * camera.Viewport.Width / (height * camera.Viewport.Height);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (!part.IsActiveAndEnabled || part.Mesh == null)
            {
                continue;
            }

            var matrix = part.LocalToWorldMatrix;
            var vertices = part.Mesh.Vertices;
            var stride = Math.Max(1, vertices.Length / PointsPerPart);
            for (var v = 0; v < vertices.Length; v += stride)
            {
                var seen = camera.WorldToViewportPoint(Vector3.Transform(vertices[v], matrix), aspect);
                if (seen.Z <= camera.NearClip)
                {
                    continue;
                }

                var pixel = new Vector2(seen.X * width, (1f - seen.Y) * height);
                min = Vector2.Min(min, pixel);
                max = Vector2.Max(max, pixel);
            }
        }

        if (min.X > max.X)
        {
            return false;
        }

        rect = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private static UiRect Grown(UiRect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    private static float Overlap(UiRect a, UiRect b)
    {
        var across = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var down = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return across > 0f && down > 0f ? across * down : 0f;
    }

    private void Place()
    {
        if (Spots.Length == 0)
        {
            return;
        }

        var anyFree = false;
        for (var i = 0; i < Spots.Length && !anyFree; i++)
        {
            anyFree = !CoversControl(RectAt(i));
        }

        if (!TryGetHelicopterRect(out var heli))
        {
            if (Spot < 0 || (anyFree && CoversControl(RectAt(Spot))))
            {
                Stand(FirstOpen(anyFree));
            }

            return;
        }

        var preferred = Spot < 0 ? Spots.Length : Spot;
        var wide = Grown(heli, ReturnMargin);
        for (var i = 0; i < preferred; i++)
        {
            var rect = RectAt(i);
            if (Overlap(rect, wide) <= 0f && !(anyFree && CoversControl(rect)))
            {
                Stand(i);
                return;
            }
        }

        heli = Grown(heli, Margin);
        if (Spot >= 0)
        {
            var standing = RectAt(Spot);
            if (Overlap(standing, heli) <= 0f && !(anyFree && CoversControl(standing)))
            {
                return;
            }
        }

        var best = -1;
        var least = float.MaxValue;
        for (var i = 0; i < Spots.Length; i++)
        {
            var rect = RectAt(i);
            if (anyFree && CoversControl(rect))
            {
                continue;
            }

            var covered = Overlap(rect, heli);
            if (covered < least)
            {
                best = i;
                least = covered;
            }

            if (covered <= 0f)
            {
                break;
            }
        }

        Stand(best);
    }

    /// <summary>The first spot clear of the controls, or the first of all when none is.</summary>
    private int FirstOpen(bool anyFree)
    {
        for (var i = 0; anyFree && i < Spots.Length; i++)
        {
            if (!CoversControl(RectAt(i)))
            {
                return i;
            }
        }

        return 0;
    }

    private bool CoversControl(UiRect rect)
    {
        for (var i = 0; i < Controls.Length; i++)
        {
            var control = Controls[i];
            if (control.GameObject.ActiveInHierarchy && Overlap(rect, control.ScreenRect) > 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The panel's rectangle on the screen if it stood on spot <paramref name="index"/>.</summary>
    private UiRect RectAt(int index)
    {
        Apply(index);
        var rect = Layout.ScreenRect;
        if (Spot >= 0)
        {
            Apply(Spot);
        }

        return rect;
    }

    private void Stand(int index)
    {
        Spot = index;
        Apply(index);
    }

    private void Apply(int index) => Spots[index].ApplyTo(Layout);

    private RectLayout Layout => layout ??= GetComponent<RectLayout>() ?? throw new InvalidOperationException("The panel has no rectangle.");

    private bool FindHelicopter()
    {
        var active = levels.selectPlayer;
        if (active == null)
        {
            return false;
        }

        if (active != helicopter)
        {
            helicopter = active;
            found.Clear();
            active.GetComponentsInChildren(found, includeInactive: true);
            parts = [.. found];
        }

        return true;
    }
}
