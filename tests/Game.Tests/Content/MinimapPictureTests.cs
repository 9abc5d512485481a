/*
 * Samples the minimap picture at known world positions and judges each by its colour, then checks
 * that the picture is reused. Positions become pixels by the same scaling that
 * MinimapPicture.WorldOf undoes, and that round trip is checked before any colour is read. The map
 * comes from the shared BuiltContent; only the reuse test builds a second one.
 */
using System.Numerics;
using HeliRescue.Game.Content;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>The minimap's picture of the map: what it shows at known places, and that it is painted once.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class MinimapPictureTests(BuiltContent built)
{
    public enum Look
    {
        Water,
        Grass,
        Road,
        Block,
    }

    /// <summary>
    /// Each row is world X, world Z and the expected look. The lake's Vector2 keeps its Z in Y.
    /// </summary>
    public static TheoryData<float, float, Look> Places() => new()
    {
        { MapLayout.Lake.X, MapLayout.Lake.Y, Look.Water },
        { 900f, -900f, Look.Water },
        { -120f, -470f, Look.Grass },
        { 45f, -500f, Look.Road },
        { 500f, -120f, Look.Road },
        { 90f, 90f, Look.Block },
        { 45f, 90f, Look.Road },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void KnownPlacesShowAsWhatTheyAre(float x, float z, Look look)
    {
        var picture = MinimapPicture.Of(built.Content.Map);
        // Shifts the range from -HalfSize to HalfSize onto 0 to the width and cuts off the
        // fraction. A position at exactly HalfSize would land one past the last column, so cases
        // must lie inside the edge.
        var column = (int)((x + MapLayout.HalfSize) / (2f * MapLayout.HalfSize) * picture.Width);
        var row = (int)((z + MapLayout.HalfSize) / (2f * MapLayout.HalfSize) * picture.Height);
        // Cutting to a whole pixel loses up to a pixel of position, so the way back may differ by
        // one pixel's width in world units.
        Assert.Equal(new Vector2(x, z), MinimapPicture.WorldOf(column, row), new Vector2Near(2f * MapLayout.HalfSize / picture.Width));
        var c = picture.GetPixel(column, row);
        // Grey means the strongest and weakest channels differ by less than 0.08. Roads and town
        // blocks are both grey and are told apart by brightness alone.
        var grey = MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.08f;
        switch (look)
        {
            case Look.Water:
                Assert.True(c.B > c.G && c.B > c.R + 0.2f, $"({x}, {z}) is {c}, not water");
                break;
            case Look.Grass:
                Assert.True(c.G > c.R && c.G > c.B, $"({x}, {z}) is {c}, not grass");
                break;
            case Look.Road:
                Assert.True(grey && c.R < 0.45f, $"({x}, {z}) is {c}, not a road");
                break;
            default:
                Assert.True(grey && c.R > 0.6f, $"({x}, {z}) is {c}, not a town block");
                break;
        }
    }

    [Fact]
    public void ALaterLoadOverTheSameTerrainTakesTheSamePicture()
    {
        using var fixture = new ContentFixture();
        var again = GameplayContentBuilder.Build(fixture.Runtime);

        // Two separate builds must share one terrain data object, and the same picture must come
        // back for both.
        Assert.Same(built.Content.Map.Terrain.Data, again.Map.Terrain.Data);
        Assert.Same(MinimapPicture.Of(built.Content.Map), MinimapPicture.Of(again.Map));
    }

    /// <summary>Two points closer than a pixel.</summary>
    private sealed class Vector2Near(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;

        /// <summary>
        /// Points that count as equal must hash alike, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
