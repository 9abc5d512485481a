using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Effects.Environment;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>
/// Dresses a scene's map: a look drawn at the first frame for the terrain, the sky of the given cameras and the
/// sunlight; and, in flight, the buildings a helicopter crashes into break.
/// </summary>
public static class EnvironmentWiring
{
    public static ChangeEnviroment Dress(Runtime runtime, MapRig map, Camera[] otherCameras)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        return new GameObject(runtime, "Environment").AddComponent<ChangeEnviroment>(c =>
        {
            c.TerrainTextures = MapLooks.Paints();
            c.terrain = map.Terrain;
            c.skyboxes = MapLooks.Skies(map.Sky);
            c.camera = map.MainCamera;
            c.cameras = otherCameras;
            c.sun = map.Sun;
        });
    }

    /// <summary>Each helicopter breaks the building it crashes into, through one spawner of debris for the scene.</summary>
    public static void BreakBuildings(Runtime runtime, MapRig map, IReadOnlyList<HelicopterRig> helicopters)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(helicopters);
        var (marker, spawner) = BuildingDebrisBuilder.Build(runtime, map.Materials);
        var buildings = new Engine.Physics.Collider[map.Buildings.Count];
        for (var i = 0; i < buildings.Length; i++)
        {
            buildings[i] = map.Buildings[i];
        }

        for (var i = 0; i < helicopters.Count; i++)
        {
            var root = helicopters[i].Root;
            root.AddComponent<BuildingBreak>(b =>
            {
                b.Helicopter = root.GetComponent<HelicopterController>()!;
                b.Buildings = buildings;
                b.Marker = marker;
                b.Spawner = spawner;
            });
        }
    }
}
