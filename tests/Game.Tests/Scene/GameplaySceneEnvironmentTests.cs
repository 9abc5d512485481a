/*
 * Loads the gameplay scene on seeded fixtures and checks two things that happen to it: a look
 * chosen for the flight, and a wall that breaks after a crash. The look tests go through Dress,
 * which notes the state of the ground, runs one frame and hands back both, so they can compare
 * before with after. The crash test follows one flight along a timeline, from intact debris pieces
 * through the blast to the failed panel, so its time steps must stay in order.
 */
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Effects.Environment;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The real gameplay scene in its look of the flight, and a building breaking where a helicopter crashes into it.</summary>
public sealed class GameplaySceneEnvironmentTests(ITestOutputHelper output)
{
    /// <summary>Loads the real scene on the fixture's seed; returns the look chooser, the terrain and what the ground was before the first frame.</summary>
    private static (ChangeEnviroment Chooser, Terrain Terrain, int DataVersion, IReadOnlyList<TerrainChunk> Chunks, int GroundTriangles) Dress(GameFixture game)
    {
        game.Prefs.SetGameMode(GameMode.Challange);
        game.Prefs.SetCurrentLevel(3);
        ContentScenes.GameScenes.Register(game.Runtime);
        game.Runtime.Scenes.LoadSceneNow(ContentScenes.GameplayScene.BuildIndex);
        var chooser = game.Runtime.Objects.FindObjectOfType<ChangeEnviroment>()!;
        var terrain = chooser.terrain;
        var ground = game.Runtime.Objects.FindByName("Ground")!.GetComponent<MeshCollider>()!;
        // Taken before the frame below runs, so that anything the first frame does to the ground
        // shows up as a difference. The chunk list is kept by reference, which lets a caller
        // detect a rebuilt list even if its contents are equal.
        var before = (terrain.Data!.Version, terrain.Chunks, ground.TriangleCount);
        game.AdvanceFrames(1);
        return (chooser, terrain, before.Item1, before.Item2, before.Item3);
    }

    [Fact]
    public void EachSeedDressesTheMapInItsOwnLookAndTheSameSeedInTheSameOne()
    {
        using var first = new GameFixture(1);
        using var again = new GameFixture(1);
        // The inequality below rests on seeds 1 and 3 landing on different looks. Looks are
        // limited in number, so two seeds can share one, and a change to the set of looks may call
        // for another pair here.
        using var other = new GameFixture(3);

        var looks = new[] { Dress(first).Chooser.SelectedLook, Dress(again).Chooser.SelectedLook, Dress(other).Chooser.SelectedLook };

        output.WriteLine($"looks {string.Join(", ", looks)}");
        Assert.Equal(looks[0], looks[1]);
        Assert.NotEqual(looks[0], looks[2]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(13)]
    public void TheLookRepaintsTheTerrainAndSkiesOnlyAndLeavesTheGroundAsItWas(int seed)
    {
        using var game = new GameFixture(seed);
        var (chooser, terrain, dataVersion, chunks, groundTriangles) = Dress(game);
        var look = chooser.SelectedLook;
        var ground = game.Runtime.Objects.FindByName("Ground")!.GetComponent<MeshCollider>()!;

        Assert.Equal(MapLooks.Paints().Length, chooser.TerrainTextures.Length);
        // Compares by reference, so Paint has to return the same instance when asked again for the
        // same tile size.
        Assert.Same(chooser.TerrainTextures[look].Paint(new Vector2(ChangeEnviroment.TileSize)), terrain.Paint);
        Assert.Equal(4, terrain.Layers.Count);
        // The wide 700 tiles belong to this terrain's own layers, while the last assertion finds
        // tiles under 100 in the terrain data, so the repaint must not write through to it.
        Assert.All(terrain.Layers, l => Assert.Equal(new Vector2(700f, 700f), l.TileSize));
        Assert.Same(chooser.skyboxes[look], chooser.camera.Sky);
        Assert.All(chooser.cameras, c => Assert.Same(chooser.skyboxes[look], c.Sky));
        // Assert.All passes on an empty collection, so this keeps the camera check above from
        // succeeding without a camera.
        Assert.NotEmpty(chooser.cameras);
        Assert.Equal(dataVersion, terrain.Data!.Version);
        Assert.Same(chunks, terrain.Chunks);
        Assert.Equal(groundTriangles, ground.TriangleCount);
        Assert.True(ground.Enabled);
        Assert.All(terrain.Data.Layers, l => Assert.True(l.TileSize.X < 100f, "the shared terrain data was repainted"));
    }

    [Fact]
    public void FlyingIntoABuildingBreaksAPatchOfWallThereThatBlowsApartBeforeTheFailedPanel()
    {
        using var game = new GameFixture();
        var (scene, ahead) = game.FlyIntoATownBuilding();
        Assert.Contains(ahead, scene.Heli.GetComponent<BuildingBreak>()!.Buildings);
        Assert.True(scene.Controller.FireEffect.ActiveSelf, "the helicopter never crashed");
        // Read before more frames run, because the helicopter may still move after the impact.
        var crash = scene.Heli.Transform.Position;

        game.AdvanceFrames(2);
        var debris = game.Runtime.Objects.FindByName("Building Debris(Clone)");
        Assert.NotNull(debris);
        output.WriteLine($"crash at {crash}, debris at {debris.Transform.Position}");
        Assert.InRange(Vector3.Distance(crash, debris.Transform.Position), 0f, 8f);
        // Forward has length one, so a Z below -0.9 keeps the patch within about 26 degrees of
        // straight south, against the northward flight.
        Assert.True(debris.Transform.Forward.Z < -0.9f, $"the patch faces {debris.Transform.Forward}, not back toward the street");
        var pieces = SceneQueries.Named(debris, "Pieces")!.Transform;
        Assert.Equal(25, pieces.ChildCount);
        // Positions from before the blast, compared by child index further down, so the order of
        // the children must not change in between.
        var before = Enumerable.Range(0, pieces.ChildCount).Select(i => pieces.GetChild(i).Position).ToArray();
        Assert.All(Enumerable.Range(0, pieces.ChildCount), i => Assert.Null(pieces.GetChild(i).GameObject.GetComponent<Rigidbody>()));

        game.AdvanceSeconds(3.3f);
        var bodies = Enumerable.Range(0, pieces.ChildCount).Select(i => pieces.GetChild(i).GameObject.GetComponent<Rigidbody>()).ToArray();
        // Of the 25 pieces, 20 gain a body and five stay without one. The distance check below
        // expects the moving ones to be the first 20 children.
        Assert.Equal(20, bodies.Count(b => b != null));
        Assert.All(bodies.Where(b => b != null), b => Assert.False(b!.UseGravity));
        Assert.True(Enumerable.Range(0, 20).All(i => Vector3.Distance(before[i], pieces.GetChild(i).Position) > 0.5f), "the blast left pieces in place");
        Assert.True(SceneQueries.Named(debris, "Blast")!.ActiveSelf);
        Assert.True(SceneQueries.Named(debris, "ExplosionSound")!.GetComponent<AudioSource>()!.IsPlaying);
        // The panel comes four seconds after the crash: two frames and 3.3 seconds fall short of
        // that, and the further 0.8 seconds pass it.
        Assert.False(scene.Screen.levelFailMenu.ActiveSelf);

        game.AdvanceSeconds(0.8f);
        Assert.True(scene.Screen.levelFailMenu.ActiveSelf);
        // The search covers the whole scene, so a second breaking patch from the same crash would
        // fail the test.
        var breakers = new List<AddComponents>();
        game.Runtime.Objects.FindObjectsOfType(breakers);
        Assert.Single(breakers);
    }
}
