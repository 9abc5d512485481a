/*
 * Checks the built map against its layout, mostly by casting rays through the runtime's physics
 * and comparing what they meet with MapLayout, the named places and GroundHeight. The map and the
 * physics world come from the BuiltContent shared by the collection, so a test that changes a
 * physics setting must put it back. Rays normally report triggers too, which is how water is
 * found; tests that want solid ground switch that off for a moment. In the Vector2 points used
 * here, Y holds the world's Z.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

[Collection(BuiltContentCollection.Name)]
public sealed class MapTests(BuiltContent built)
{
    /// <summary>
    /// The layer number that pads, ground, terrain and horizon squares must all carry.
    /// </summary>
    private const int LandingGround = 14;

    private MapRig Map => built.Content.Map;

    public static TheoryData<string> PadNames =>
    [
        PlaceNames.AirbasePad(1), PlaceNames.AirbasePad(2), PlaceNames.AirbasePad(3), PlaceNames.AirbasePad(4), PlaceNames.AirbasePad(5),
        PlaceNames.AirbaseTrainingPad, PlaceNames.HarbourPad, PlaceNames.HospitalRoof, PlaceNames.StadiumPad, PlaceNames.TownPlazaPad,
        PlaceNames.ConstructionSitePad, PlaceNames.LakeJettyPad, PlaceNames.FarmPad,
    ];

    [Theory]
    [MemberData(nameof(PadNames))]
    public void PadsAreSolidLandingGroundWithTheirTopClearOfGroundAndWater(string name)
    {
        var pad = Map.Pads[name];
        Assert.Equal(LandingGround, pad.Pad.Layer);
        var collider = Assert.IsType<BoxCollider>(pad.Pad.GetComponent<Collider>());
        Assert.False(collider.IsTrigger);
        Assert.NotNull(pad.Pad.GetComponent<MeshRenderer>());

        var top = pad.Top;
        Assert.True(MapRig.Contains(new Vector2(top.X, top.Z)), $"{name} lies off the map at {top}.");
        Assert.False(GroundShape.IsWater(new Vector2(top.X, top.Z)), $"{name} stands in water.");
        Assert.True(top.Y > MapLayout.WaterLevel + 1f, $"{name} is only {top.Y:F2} above the water.");
        Assert.True(top.Y >= Map.GroundHeight(top.X, top.Z), $"{name} is buried: top {top.Y:F2}.");

        // The ray comes down 3 units off the centre in X and Z, so it shows that the pad is the
        // first thing met there, with nothing lying over it. Triggers count as hits, so a trigger
        // volume above the pad would fail this as well.
        Assert.True(built.Fixture.Runtime.Physics.Raycast(top + new Vector3(3f, 6f, 3f), -Vector3.UnitY, 20f, out var hit));
        Assert.Same(pad.Pad, hit.GameObject);
        Assert.Equal(top.Y, hit.Point.Y, 0.05f);
    }

    [Fact]
    public void HospitalPadIsOnTheRoofAboutEighteenHigh()
    {
        var roof = Map.Pads[PlaceNames.HospitalRoof].Top;
        Assert.InRange(roof.Y, 17f, 19f);
        Assert.InRange(Vector2.Distance(new Vector2(roof.X, roof.Z), new Vector2(150f, 100f)), 0f, 25f);
    }

    [Fact]
    public void AirbaseHasARowOfFiveStartPadsWestToEast()
    {
        var row = Enumerable.Range(1, 5).Select(n => Map.Pads[PlaceNames.AirbasePad(n)].Top).ToList();
        Assert.All(row, top => Assert.Equal(row[0].Z, top.Z, 0.01f));
        // Zip pairs each pad with its eastern neighbour, giving four pairs. The signed difference
        // checks the order as well as the gap: a pad out of sequence gives a negative value and
        // fails.
        Assert.All(row.Zip(row.Skip(1)), pair => Assert.True(pair.Second.X - pair.First.X > MapLayout.PadSize + 10f));
    }

    [Fact]
    public void GroundIsOneLandingGroundColliderCoveringTheMap()
    {
        Assert.Equal(LandingGround, Map.Ground.GameObject.Layer);
        // A grid of 256 by 256 cells with two triangles each, 131,072 in all.
        Assert.Equal(2 * 256 * 256, Map.Ground.TriangleCount);
        Assert.Equal(LandingGround, Map.Terrain.GameObject.Layer);
        Assert.Equal(4, Map.Terrain.Data!.Layers.Count);
        Assert.True(built.Fixture.Runtime.Physics.Raycast(new Vector3(-820f, 200f, -820f), -Vector3.UnitY, 400f, out var hit));
        Assert.Same(Map.Ground.GameObject, hit.GameObject);
        // Ties the collider to the height function: GroundHeight and the mesh that physics uses
        // must agree to within 0.1.
        Assert.Equal(Map.GroundHeight(-820f, -820f), hit.Point.Y, 0.1f);
    }

    [Fact]
    public void TheHorizonCollidesWholeButIsDrawnInSquaresTheLowestMenuLevelLeavesOutFromTheMapsMiddle()
    {
        var horizon = built.Fixture.Runtime.Objects.FindByName("Horizon")!;
        var collider = horizon.GetComponent<MeshCollider>()!;
        var squares = new List<MeshRenderer>();
        horizon.GetComponentsInChildren(squares);

        // The parent carries the collider alone. A renderer on it would draw the whole horizon
        // again on top of its squares.
        Assert.Null(horizon.GetComponent<MeshRenderer>());
        Assert.True(squares.Count > 20, $"{squares.Count} squares");
        // Equal triangle totals show that cutting the horizon into squares neither lost nor
        // doubled any, so what is drawn matches what collides.
        Assert.Equal(collider.TriangleCount, squares.Sum(s => s.Mesh!.TriangleCount));
        Assert.All(squares, s => Assert.Equal(LandingGround, s.GameObject.Layer));
        // Extents are half sizes, so a square may be up to 401 units wide.
        Assert.All(squares, s => Assert.True(s.WorldBounds.Extents.X <= 200.5f && s.WorldBounds.Extents.Z <= 200.5f, $"{s.Mesh!.Name} {s.WorldBounds.Extents}"));

        // Squares wholly under the map are left out, so none reaches the draw distance of the lowest menu level there.
        var low = QualityLevels.Get(1);
        // The extents' length is the radius of a sphere around the square, and the centre's length
        // is its distance from the world origin, the map's middle. Level 1 must refuse every
        // square from there.
        Assert.All(squares, s => Assert.False(low.ShouldDraw(s.WorldBounds.Extents.Length(), s.WorldBounds.Center.Length()), s.Mesh!.Name));
        // The counterpart to the check above: at level 6 at least one square is drawn, so the
        // horizon is not simply culled everywhere.
        Assert.Contains(squares, s => QualityLevels.Get(6).ShouldDraw(s.WorldBounds.Extents.Length(), s.WorldBounds.Center.Length()));
    }

    [Fact]
    public void WaterVolumesAreTriggersTaggedWater()
    {
        Assert.True(Map.WaterVolumes.Count >= 3);
        Assert.All(Map.WaterVolumes, volume =>
        {
            Assert.Equal("Water", volume.Tag);
            var colliders = new List<Collider>();
            volume.GetComponents(colliders);
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c => Assert.True(c.IsTrigger, $"{volume.Name} has a solid water collider."));
        });
        Assert.Equal(3, Map.WaterSurfaces.Count);
        Assert.All(Map.WaterSurfaces, r => Assert.Equal(MapLayout.WaterLevel, r.Transform.Position.Y));
    }

    [Theory]
    [InlineData(PlaceNames.LakeCentre, true)]
    [InlineData(PlaceNames.LakeFillingPoint, true)]
    [InlineData(PlaceNames.RiverFillingPoint, true)]
    [InlineData(PlaceNames.RiverMouthFillingPoint, true)]
    [InlineData(PlaceNames.SeaFillingPoint, true)]
    [InlineData(PlaceNames.IslandCamp, false)]
    [InlineData(PlaceNames.TownCentre, false)]
    [InlineData(PlaceNames.LakeJettyPad, false)]
    [InlineData(PlaceNames.HarbourPad, false)]
    [InlineData(PlaceNames.Lighthouse, false)]
    public void DroppingStraightDownMeetsWaterOnlyOverWater(string place, bool water)
    {
        var at = Map.Places[place];
        // Triggers are hit here, so the first thing below decides the case: the water trigger over
        // open water, or a solid jetty, pad or island before the ray gets down to any water.
        Assert.True(built.Fixture.Runtime.Physics.Raycast(new Vector3(at.X + 0.7f, 60f, at.Z + 0.4f), -Vector3.UnitY, 200f, out var hit));
        Assert.Equal(water, hit.GameObject.CompareTag("Water"));
        if (water)
        {
            Assert.True(hit.Collider.IsTrigger);
            Assert.Equal(WaterBuilder.TriggerTop, hit.Point.Y, 0.05f);
        }
    }

    [Theory]
    [InlineData("Airbase")]
    [InlineData(PlaceNames.TownCentre)]
    [InlineData(PlaceNames.GarageYard)]
    [InlineData(PlaceNames.QuayCrate)]
    [InlineData(PlaceNames.ConstructionSiteParking)]
    [InlineData(PlaceNames.RefineryStorageYard)]
    [InlineData(PlaceNames.RidgePath)]
    [InlineData(PlaceNames.IslandCamp)]
    [InlineData(PlaceNames.ClimbersHillTop)]
    public void WhereLoadsAndPassengersAreSetDownTheSurfaceIsLandingGround(string place)
    {
        var at = Map.Places[place];
        var physics = built.Fixture.Runtime.Physics;
        // With triggers ignored, the ray passes through any trigger volume and reports the solid
        // surface a load would rest on. The setting belongs to the shared physics world, so the
        // finally block restores it even when the assertion throws; left off, later water checks
        // would miss.
        physics.QueriesHitTriggers = false;
        RaycastHit hit;
        try
        {
            // Starts 30 above the named place and reaches 30 below it, so the place's own height
            // may be somewhat wrong and still yield a hit for the closer check below.
            Assert.True(physics.Raycast(new Vector3(at.X + 0.7f, at.Y + 30f, at.Z + 0.4f), -Vector3.UnitY, 60f, out hit));
        }
        finally
        {
            physics.QueriesHitTriggers = true;
        }

        Assert.Equal(LandingGround, hit.GameObject.Layer);
        Assert.Equal(at.Y, hit.Point.Y, 0.3f);
    }

    [Fact]
    public void WaterTriggersFollowTheShoresOfLakeRiverAndSea()
    {
        // Misses are collected rather than asserted one by one, so a single run names every point
        // where the shore is wrong.
        var missed = new List<string>();
        void Expect(Vector2 p, bool water, string what)
        {
            var physics = built.Fixture.Runtime.Physics;
            // Over water from just above the surface, so jetties, decks and hulls do not stand in the way; over
            // land from above it, since the ground is solid only from above.
            var from = water ? 0.5f : 5f;
            // A ray that meets nothing counts as no water, so a dry point passes whether it meets
            // ground or nothing at all.
            var found = physics.Raycast(new Vector3(p.X, from, p.Y), -Vector3.UnitY, 40f, out var hit) && hit.GameObject.CompareTag("Water");
            if (found != water)
            {
                missed.Add($"{what} at {p}");
            }
        }

        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.PI / 12f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The lake's radius varies with direction, so it is asked for at a probe point 100
            // units out along each of the 24 directions, 15 degrees apart. Four units inside that
            // shore must be wet and twelve outside it dry.
            var radius = MapLayout.LakeRadiusAt(MapLayout.Lake + (direction * 100f));
            Expect(MapLayout.Lake + (direction * (radius - 4f)), water: true, "lake shallows");
            Expect(MapLayout.Lake + (direction * (radius + 12f)), water: false, "lake beach");
        }

        var river = MapLayout.River;
        for (var along = 120f; along < river.Length - 250f; along += 60f)
        {
            var p = river.PointAt(along);
            var side = river.DirectionAt(along);
            Expect(p, water: true, "river");
            // Swapping the parts and negating one turns the direction a quarter turn: flow along
            // (1, 0) gives (0, -1). One bank is probed at each step.
            Expect(p + (new Vector2(side.Y, -side.X) * (MapLayout.RiverHalfWidth + 14f)), water: false, "river bank");
        }

        for (var z = -900f; z <= 900f; z += 20f)
        {
            var shore = new Vector2(MapLayout.CoastX(z), z);
            Expect(shore + new Vector2(8f, 0f), water: true, "sea");
            // Near the river mouth a point 40 units inland could lie in the river, so the dry
            // check is skipped within 60 units of it. The sea check 8 units to the east still
            // runs.
            if (river.Distance(shore) > 60f)
            {
                Expect(shore - new Vector2(40f, 0f), water: false, "coast");
            }
        }

        Expect(MapLayout.Island, water: false, "island");
        Assert.Empty(missed);
    }

    [Theory]
    [InlineData(PlaceNames.RidgeCrest, 60f, 80f)]
    [InlineData(PlaceNames.ClimbersHillTop, 15f, 20f)]
    [InlineData(PlaceNames.RidgePath, 6f, 20f)]
    [InlineData(PlaceNames.RidgeFire, 6f, 20f)]
    [InlineData(PlaceNames.Lighthouse, 8f, 16f)]
    [InlineData(PlaceNames.IslandCamp, 2f, 8f)]
    [InlineData(PlaceNames.TownCentre, 3f, 3.5f)]
    [InlineData(PlaceNames.Stadium, 2.5f, 3.5f)]
    public void GroundRisesToTheHeightsThePlacesNeed(string place, float lowest, float highest)
    {
        var at = Map.Places[place];
        Assert.InRange(Map.GroundHeight(at.X, at.Z), lowest, highest);
    }

    [Theory]
    [InlineData(-600f, 0f, -7f)]
    [InlineData(-600f, -230f, -0.1f)]
    [InlineData(950f, -600f, -5f)]
    [InlineData(0f, -330f, -2f)]
    public void WaterBedsLieUnderTheSurface(float x, float z, float deepest)
    {
        // The last number of each case is the highest the bed may lie, so -7 accepts ground at -7
        // or lower, down to the terrain's base.
        Assert.InRange(Map.GroundHeight(x, z), MapLayout.TerrainBase, deepest);
    }

    [Fact]
    public void TheRidgeIsSixtyToEightyHighInTheNorthWest()
    {
        // Samples a 10 unit grid, so a narrow peak between samples can go unseen; the result is
        // the highest sampled point, not the exact summit.
        var highest = 0f;
        for (var x = -1000f; x <= 200f; x += 10f)
        {
            for (var z = 600f; z <= 1000f; z += 10f)
            {
                highest = MathF.Max(highest, Map.GroundHeight(x, z));
            }
        }

        Assert.InRange(highest, 60f, 82f);
    }

    [Fact]
    public void EveryNamedPlaceIsOnTheMap()
    {
        var off = Map.Places.Where(p => !MapRig.Contains(new Vector2(p.Value.X, p.Value.Z))).Select(p => p.Key).ToList();
        Assert.Empty(off);
        Assert.True(Map.Places.Count >= 40);
    }

    [Fact]
    public void ThreeBridgesCrossTheRiverHighEnoughToFlyUnder()
    {
        string[] bridges = [PlaceNames.WestBridge, PlaceNames.AirbaseBridge, PlaceNames.HarbourBridge];
        foreach (var name in bridges)
        {
            var under = Map.Places[name];
            // Cast upwards from the named place under the bridge, so the hit is the first surface
            // overhead. It must leave at least 7 units of height and be no higher than the deck.
            Assert.True(built.Fixture.Runtime.Physics.Raycast(under, Vector3.UnitY, 30f, out var deck), $"{name} has no deck.");
            Assert.InRange(deck.Point.Y, 7f, MapLayout.BridgeDeck);
        }
    }

    [Fact]
    public void SkyLightAndFogAreSet()
    {
        var rendering = built.Fixture.Runtime.Rendering;
        Assert.True(rendering.Fog.Enabled);
        Assert.Same(Map.Sun, rendering.Sun);
        Assert.True(Map.Sun.Direction.Y < -0.3f, "The sun should shine down.");
        Assert.Same(Map.MainCamera, rendering.MainCamera);
        Assert.Same(Map.Sky, Map.MainCamera.Sky);
        Assert.Equal(CameraClearFlags.Sky, Map.MainCamera.ClearFlags);
        // The far plane must not come before the end of the fog, or distant ground would be cut
        // off while still visible.
        Assert.True(Map.MainCamera.FarClip >= rendering.Fog.End);
    }
}
