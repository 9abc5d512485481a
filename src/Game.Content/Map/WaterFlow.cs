using HeliRescue.Game.Effects;

namespace HeliRescue.Game.Content.Map;

/// <summary>Sets the map's water surfaces flowing, slowly, on the game clock.</summary>
public static class WaterFlow
{
    /// <summary>Texture lengths a second the water flows.</summary>
    public const float Speed = 0.01f;

    public static void Animate(MapRig map)
    {
        ArgumentNullException.ThrowIfNull(map);
        for (var i = 0; i < map.WaterSurfaces.Count; i++)
        {
            map.WaterSurfaces[i].GameObject.AddComponent<WaterAnimation>(w => w.scrollSpeed = Speed);
        }
    }
}
