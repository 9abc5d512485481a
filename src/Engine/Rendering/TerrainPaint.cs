namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Paint layers that a terrain draws instead of its data's own, over the data's weights: the same ground in another
/// look, with no chunk, mesh or collider rebuilt. The paint keeps its own baked base map, so a look used again
/// costs nothing to show.
/// </summary>
public sealed class TerrainPaint
{
    private readonly TerrainLayer[] layers;
    private Texture2D? baseMap;
    private TerrainData? baseMapData;
    private int baseMapVersion;

    /// <param name="layers">At most <see cref="TerrainData.MaxLayers"/> layers, in the order of the data's weights.</param>
    public TerrainPaint(IReadOnlyList<TerrainLayer> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Count > TerrainData.MaxLayers)
        {
            throw new ArgumentException($"A terrain takes at most {TerrainData.MaxLayers} layers; got {layers.Count}.", nameof(layers));
        }

        this.layers = [.. layers];
    }

    public IReadOnlyList<TerrainLayer> Layers => layers;

    /// <summary>These layers baked over <paramref name="data"/>'s weights, baked again only for other data, a change to it or another size.</summary>
    public Texture2D GetBaseMap(TerrainData data, int size)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (baseMap == null || !ReferenceEquals(baseMapData, data) || baseMapVersion != data.Version || baseMap.Width != size)
        {
            baseMap = data.BakeBaseMap(size, layers);
            baseMapData = data;
            baseMapVersion = data.Version;
        }

        return baseMap;
    }
}
