using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Builds the whole map of the gameplay scene into the scene being built (or the active one): terrain, water,
/// the far land, roads and bridges, the town and every place the missions use, the forests, light, sky and
/// the camera rig.
/// </summary>
public static class MapBuilder
{
    public static MapRig Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var shaper = new TerrainShaper(new GroundShape(), RoadPlan.All);

        // The first load makes the surface, the horizon, the textures and the clips side by side; later loads find them kept.
        GameplayWarmUp.Start(shaper);
        var materials = new MaterialLibrary();
        var root = new GameObject(runtime, "Map");
        var (terrain, ground) = TerrainBuilder.Build(runtime, root, shaper);
        var context = new MapContext(runtime, root, materials, shaper, terrain);
        var (sun, sky) = EnvironmentBuilder.BuildLight(runtime, root);

        WaterBuilder.Build(context, root);
        HorizonBuilder.Build(runtime, root, shaper, materials.Painted);
        RoadBuilder.Build(context);
        TownBuilder.Build(context);
        AirbaseBuilder.Build(context);
        StadiumBuilder.Build(context);
        LakeShoreBuilder.Build(context);
        HarbourBuilder.Build(context);
        CoastBuilder.Build(context);
        ConstructionSiteBuilder.Build(context);
        FarmBuilder.Build(context);
        RefineryBuilder.Build(context);
        HillsBuilder.Build(context);
        ForestBuilder.Build(context);

        var (rig, camera) = EnvironmentBuilder.BuildCamera(runtime, sky);
        return new MapRig(root, terrain, ground, context.WaterVolumes, context.WaterRenderers, context.Pads, context.Places, sun, sky, rig, camera, materials, context.Buildings);
    }
}
