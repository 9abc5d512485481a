using System.Numerics;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// What the shadow map holds: the sun's box and the casters drawn into it, in order. Each frame gathers its
/// casters beside them; where the box and every caster are the same, the map is still right and is not drawn again.
/// The arrays grow with the scene and are reused, so a frame allocates nothing.
/// </summary>
internal sealed class ShadowMapContents
{
    private ShadowCaster[] drawn = new ShadowCaster[64];
    private ShadowCaster[] gathered = new ShadowCaster[64];
    private int drawnCount;
    private int gatheredCount;
    private Matrix4x4 drawnBox;
    private bool holdsDrawing;

    /// <summary>This frame's casters, in the order they were added.</summary>
    public ReadOnlySpan<ShadowCaster> Gathered => gathered.AsSpan(0, gatheredCount);

    /// <summary>Starts gathering this frame's casters.</summary>
    public void Clear() => gatheredCount = 0;

    public void Add(in ShadowCaster caster)
    {
        if (gatheredCount == gathered.Length)
        {
            Array.Resize(ref gathered, gathered.Length * 2);
        }

        gathered[gatheredCount++] = caster;
    }

    /// <summary>Whether the map already shows the gathered casters under <paramref name="box"/>.</summary>
    public bool Shows(in Matrix4x4 box) =>
        holdsDrawing && box == drawnBox && Gathered.SequenceEqual(drawn.AsSpan(0, drawnCount));

    /// <summary>The gathered casters were drawn into the map under <paramref name="box"/>.</summary>
    public void MarkDrawn(in Matrix4x4 box)
    {
        (drawn, gathered) = (gathered, drawn);
        drawnCount = gatheredCount;
        gatheredCount = 0;
        drawnBox = box;
        holdsDrawing = true;
    }

    /// <summary>The map was made anew (or let go): it holds nothing drawn.</summary>
    public void Forget() => holdsDrawing = false;
}
