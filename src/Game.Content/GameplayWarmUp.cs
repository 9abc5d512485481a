using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Audio;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content;

/// <summary>
/// Starts making on worker threads what the gameplay scene's first load makes the same every time: the terrain's
/// surface, the far land, the surface textures, the looks' ground paint and the sound clips. The program starts it
/// before its window opens, so all of it is made while the window and the first scenes come up; the first load
/// starts it too and then finds it made, or waits only for the rest. Everything it makes is kept for the process.
/// </summary>
public static class GameplayWarmUp
{
    public static void Start() => Start(new TerrainShaper(new GroundShape(), RoadPlan.All));

    public static void Start(TerrainShaper shaper)
    {
        ArgumentNullException.ThrowIfNull(shaper);
        TerrainBuilder.Prepare(shaper);
        HorizonBuilder.Prepare(shaper);
        MaterialLibrary.PrepareTextures();
        MapLooks.Prepare();
        _ = SynthClips.PreloadAsync();
    }
}
