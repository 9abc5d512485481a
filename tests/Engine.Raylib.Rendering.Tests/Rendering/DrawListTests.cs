/*
 * Checks which meshes, particle systems and terrain chunks are chosen for a camera, in what order
 * and in which version, without opening a window. A test fills a scene, and the Build helper turns
 * the camera into a CameraView and fills a new DrawList from the runtime's rendering state. The
 * assertions then read the list's opaque, blended and terrain entries. Distances depend on the
 * quality level, so tests that rely on a threshold set the level before building. Most scenes use
 * the camera from LookingAlongZ, at the origin facing +Z, which makes z the distance ahead.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class DrawListTests
{
    private const int Width = 320;
    private const int Height = 180;

    /// <summary>
    /// The undrawn rows fail for one reason each: behind the camera, off to the side, too high,
    /// beyond level 0's reach, or on the masked layer 5. The 350 m pair differs in quality level
    /// alone, so the same box must vanish at level 0 and appear at level 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0, 4, true)]
    [InlineData(0f, 0f, -10f, 0, 4, false)]
    [InlineData(60f, 0f, 10f, 0, 4, false)]
    [InlineData(0f, 40f, 10f, 0, 4, false)]
    [InlineData(0f, 0f, 350f, 0, 0, false)]
    [InlineData(0f, 0f, 350f, 0, 6, true)]
    [InlineData(0f, 0f, 10f, 5, 4, false)]
    public void Meshes_are_culled_by_frustum_draw_distance_and_culling_mask(float x, float y, float z, int layer, int quality, bool drawn)
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(runtime =>
        {
            runtime.Rendering.QualityLevel = quality;
            camera.CullingMask = ~(1 << 5);
            var box = TestScene.Box(runtime, new Vector3(x, y, z), 4f, Color.White);
            box.GameObject.Layer = layer;
        });

        var list = Build(scene, camera);

        Assert.Equal(drawn ? 1 : 0, list.OpaqueCount);
    }

    [Fact]
    public void Small_things_far_away_are_dropped_by_the_quality_levels_size_ratio()
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(runtime =>
        {
            runtime.Rendering.QualityLevel = 0;
            TestScene.Box(runtime, new Vector3(0f, 0f, 250f), 0.2f, Color.White);
            TestScene.Box(runtime, new Vector3(0f, 0f, 250f), 10f, Color.White);
        });

        var list = Build(scene, camera);

        // The sizes relative to distance are 0.2 / 250 = 0.0008 and 10 / 250 = 0.04. The larger
        // box surviving shows that 250 m is within the draw distance, so the small one was dropped
        // for its size.
        Assert.Equal(10f, Assert.Single(list.Opaque.ToArray()).Mesh!.Bounds.Size.X, 3);
    }

    /// <summary>
    /// A 2 m box whose near face stands <c>distance</c> metres ahead, with a far version from 50 m and nothing from
    /// 150 m (at a bias of 1), at a quality level: which version is drawn (0 the full mesh, 2 nothing).
    /// </summary>
    [Theory]
    [InlineData(44.9f, 3, 0)]
    [InlineData(45.1f, 3, 1)]
    [InlineData(134.9f, 3, 1)]
    [InlineData(135.1f, 3, 2)]
    [InlineData(29.9f, 1, 0)]
    [InlineData(30.1f, 1, 1)]
    [InlineData(89.9f, 1, 1)]
    [InlineData(90.1f, 1, 2)]
    [InlineData(109.9f, 6, 0)]
    [InlineData(110.1f, 6, 1)]
    [InlineData(329.9f, 6, 1)]
    [InlineData(330.1f, 6, 2)]
    public void Each_renderer_draws_the_version_its_distance_scaled_by_the_levels_bias_calls_for(float distance, int quality, int version)
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        var (full, far) = scene.Do(runtime =>
        {
            // The rows straddle each switch by 0.1 m. Level 3 switches at 45 and 135 m, a bias of
            // 0.9 on the nominal 50 and 150; level 1 at 30 and 90 m, a bias of 0.6; level 6 at 110
            // and 330 m, a bias of 2.2.
            runtime.Rendering.QualityLevel = quality;
            // The box is 2 m deep, so its centre goes 1 m beyond the near face from which the
            // distance is measured.
            return WithFarVersion(runtime, new Vector3(0f, 0f, distance + 1f));
        });

        var drawn = Build(scene, camera).Opaque.ToArray().Select(i => i.Mesh).ToArray();

        Assert.Equal(version switch { 0 => [full], 1 => [far], _ => Array.Empty<Mesh>() }, drawn);
    }

    [Fact]
    public void Each_camera_chooses_the_version_by_its_own_distance()
    {
        using var scene = new SceneFixture();
        var near = LookingAlongZ(scene);
        var (camera, full, far) = scene.Do(runtime =>
        {
            runtime.Rendering.QualityLevel = 3;
            var (fullMesh, farMesh) = WithFarVersion(runtime, new Vector3(0f, 0f, 20f));
            // The box's near face is at z 19. That is 19 m from the first camera, inside level 3's
            // 45 m switch, and 99 m from this one, between 45 and 135 m, so the same renderer must
            // yield different meshes.
            return (TestScene.Camera(runtime, new Vector3(0f, 0f, -80f), new Vector3(0f, 0f, 20f), Color.Black), fullMesh, farMesh);
        });

        Assert.Same(full, Assert.Single(Build(scene, near).Opaque.ToArray()).Mesh);
        Assert.Same(far, Assert.Single(Build(scene, camera).Opaque.ToArray()).Mesh);
    }

    [Fact]
    public void Opaque_meshes_come_front_to_back_and_blended_things_back_to_front()
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(runtime =>
        {
            // The depths are added out of order so that insertion order cannot pass for sorting.
            // Each transparent box sits 1 m behind its opaque partner, giving blended depths of
            // 31, 11 and 21 around the smoke at 25.
            foreach (var z in new[] { 30f, 10f, 20f })
            {
                TestScene.Box(runtime, new Vector3(0f, 0f, z), 1f, Color.White);
                TestScene.Box(runtime, new Vector3(1f, 0f, z + 1f), 1f, Color.White, ShaderKind.Transparent);
            }

            new GameObject(runtime, "Smoke").AddComponent<ParticleSystem>(p => p.EmissionRate = 100f).Transform.Position = new Vector3(0f, 0f, 25f);
        });
        // The particle system needs frames to emit something, since a system with no live
        // particles gets no entry in the list.
        scene.AdvanceFrames(2);

        var list = Build(scene, camera);

        Assert.Equal([10f, 20f, 30f], list.Opaque.ToArray().Select(i => i.World.Translation.Z));
        Assert.Equal([31f, 25f, 21f, 11f], list.Blended.ToArray().Select(i => i.World.Translation.Z));
        // The smoke sorts by its own position among the transparent meshes, so it comes second,
        // between 31 and 21.
        Assert.NotNull(list.Blended[1].Particles);
    }

    [Fact]
    public void Particle_systems_with_nothing_alive_or_on_unseen_layers_are_left_out()
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(runtime =>
        {
            camera.CullingMask = ~(1 << 3);
            new GameObject(runtime, "Idle").AddComponent<ParticleSystem>(p => p.PlayOnAwake = false).Transform.Position = new Vector3(0f, 0f, 10f);
            var hidden = new GameObject(runtime, "Hidden") { Layer = 3 };
            hidden.AddComponent<ParticleSystem>(p => p.EmissionRate = 100f);
            hidden.Transform.Position = new Vector3(0f, 0f, 10f);
        });
        // After these frames the hidden system has had time to emit, so its absence comes from its
        // layer, while the idle one is missing because it never started.
        scene.AdvanceFrames(2);

        Assert.Equal(0, Build(scene, camera).BlendedCount);
    }

    [Fact]
    public void Terrain_chunks_outside_the_view_are_culled_one_by_one()
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(runtime =>
        {
            var terrain = Terrain.CreateTerrainObject(runtime, new TerrainData(65, new Vector3(128f, 10f, 128f)));
            // The 65 samples per side make 64 cells, cut into 4 by 4 chunks of 32 m. The camera
            // stands over the middle, so a count from 2 to 15 proves that some of the 16 chunks
            // were culled and that the terrain was not handled as a whole.
            terrain.ChunkCells = 16;
            terrain.Transform.Position = new Vector3(-64f, -5f, -64f);
        });

        var list = Build(scene, camera);

        Assert.InRange(list.TerrainCount, 2, 15);
        // A chunk whose box ends at or before z 0 lies wholly behind the camera and must not be
        // listed.
        Assert.All(list.Terrain.ToArray(), item => Assert.True(item.Chunk.Bounds.Transform(item.World).Max.Z > 0f));
    }

    /// <summary>
    /// Level 1 blends the layers to 40 m, fading into the base map from 32 m: each chunk is drawn by the program
    /// its whole box calls for, the base map alone at level 0 and the layers alone at level 6 over this 256 m.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, true, true, true)]
    [InlineData(6, true, false, false)]
    public void Terrain_chunks_take_the_texturing_their_whole_box_calls_for(int quality, bool layers, bool fading, bool baseMap)
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(runtime =>
        {
            runtime.Rendering.QualityLevel = quality;
            var terrain = Terrain.CreateTerrainObject(runtime, new TerrainData(129, new Vector3(256f, 10f, 256f)));
            // The 128 cells per side become 16 by 16 chunks of 16 m, small enough for several to
            // fall wholly within the 32 to 40 m fade at level 1 or on either side of it.
            terrain.ChunkCells = 8;
            terrain.Transform.Position = new Vector3(-128f, -5f, 0f);
        });

        var items = Build(scene, camera).Terrain.ToArray();

        Assert.Equal(layers, items.Any(i => i.Texturing == TerrainTexturing.Layers));
        Assert.Equal(fading, items.Any(i => i.Texturing == TerrainTexturing.Fading));
        Assert.Equal(baseMap, items.Any(i => i.Texturing == TerrainTexturing.BaseMap));
        var detail = QualityLevels.Get(quality).TerrainDetailDistance;
        foreach (var item in items)
        {
            var box = item.Chunk.Bounds.Transform(item.World);
            // With the camera at the origin, the farthest corner takes the larger magnitude on
            // each axis, and the nearest point is the origin clamped into the box. A box spanning
            // x -16 to 0 and z 32 to 48 gives 16 and 48 for the farthest corner, 0 and 32 for the
            // nearest point.
            var farthest = Vector3.Max(-box.Min, box.Max).Length();
            var nearest = Vector3.Clamp(Vector3.Zero, box.Min, box.Max).Length();
            switch (item.Texturing)
            {
                case TerrainTexturing.Layers:
                    Assert.True(farthest <= 0.8f * detail, $"a blended chunk reaches {farthest} m");
                    break;
                case TerrainTexturing.BaseMap:
                    Assert.True(nearest >= detail, $"a base-map chunk comes within {nearest} m");
                    break;
                default:
                    // A fading chunk must touch the blend zone: it starts before the detail
                    // distance and reaches past 80% of it. Drawing it with either of the cheaper
                    // programs would show a seam.
                    Assert.True(nearest < detail && farthest > 0.8f * detail, $"a fading chunk from {nearest} to {farthest} m");
                    break;
            }
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(0.5f, 0f, 0.5f, 1f, true)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, false)]
    [InlineData(1f, 0f, 0.5f, 1f, false)]
    public void A_viewport_covering_no_pixel_is_not_drawn(float x, float y, float width, float height, bool drawn)
    {
        using var scene = new SceneFixture();
        var camera = LookingAlongZ(scene);
        scene.Do(_ => camera.Viewport = new ViewportRect(x, y, width, height));

        // The two refused rows are a viewport of zero width and one that starts at the right edge,
        // beyond the last pixel. A half-width viewport on 320 pixels gives 160.
        Assert.Equal(drawn, CameraView.TryCreate(camera, 0f, Width, Height, out var view));
        if (drawn)
        {
            Assert.Equal((int)(width * Width), view.Width);
        }
    }

    private static (Mesh Full, Mesh Far) WithFarVersion(Runtime runtime, Vector3 position)
    {
        var box = TestScene.Box(runtime, position, 2f, Color.White);
        // The far mesh has the same size as the full one, so bounds do not change with the version
        // and the tests tell the two apart as objects.
        var far = MeshKit.Box(new Vector3(2f, 2f, 2f));
        // The entry with a null mesh means that nothing is drawn from its distance on.
        box.Lods = [new MeshLod(far, 50f), new MeshLod(null, 150f)];
        return (box.Mesh!, far);
    }

    private static Camera LookingAlongZ(SceneFixture scene) =>
        scene.Do(runtime => TestScene.Camera(runtime, Vector3.Zero, Vector3.UnitZ, Color.Black));

    private static DrawList Build(SceneFixture scene, Camera camera)
    {
        // A view must exist before a list can be built, so a camera covering no pixel fails here
        // instead of giving an empty list.
        Assert.True(CameraView.TryCreate(camera, 0f, Width, Height, out var view));
        var list = new DrawList();
        list.Build(scene.Runtime.Rendering, view, 0f);
        return list;
    }
}
