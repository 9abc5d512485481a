/*
 * Pins the numbers behind the sky and the fog: the colour seen in a given direction, the colours
 * baked into the dome mesh, the sky's change counter, and how much fog covers a given distance.
 * The tests work on plain `SkyMaterial` and `FogSettings` objects, so no engine fixture is needed.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using static HeliRescue.Engine.Tests.Behavior.RenderingMeshAssertions;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingSkyAndFogTests
{
    /// <summary>
    /// The last direction lies about 10 degrees beside the sun, far enough with a `SunSize` of 3 to
    /// show plain horizon again.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, "top")]
    [InlineData(1f, 0f, 0f, "horizon")]
    [InlineData(0f, -1f, 0f, "bottom")]
    [InlineData(0f, 0f, 1f, "sun")]
    [InlineData(0.17f, 0f, 0.98f, "horizon")]
    public void TheSkyRunsFromTopThroughTheHorizonToTheBottomWithASun(float x, float y, float z, string expected)
    {
        var sky = new SkyMaterial
        {
            TopColor = Color.Blue,
            HorizonColor = Color.White,
            BottomColor = Color.Black,
            SunDirection = Vector3.UnitZ,
            SunColor = Color.Yellow,
            SunSize = 3f,
        };

        var color = sky.Evaluate(new Vector3(x, y, z));

        var wanted = expected switch { "top" => Color.Blue, "horizon" => Color.White, "bottom" => Color.Black, _ => Color.Yellow };
        Assert.True(Vector4.Distance(wanted.ToVector4(), color.ToVector4()) < 1e-4f, $"{expected}: {color}");
    }

    [Fact]
    public void TheDomeIsSeenFromInsideAndCarriesTheSkysColours()
    {
        var sky = new SkyMaterial { TopColor = Color.Blue, SunSize = 0f };

        var dome = sky.CreateDomeMesh(12, 8);

        // Doubling a point moves it farther out than its face, so facing away from it means facing
        // the centre.
        FacesPointAway(dome, p => p * 2f);
        Assert.Equal(dome.VertexCount, dome.Colors.Length);
        var top = Array.FindIndex(dome.Vertices, v => v.Y > 0.999f);
        Assert.Equal(Color.Blue, dome.Colors[top].ToColor());
    }

    [Fact]
    public void ChangingTheSkyBumpsItsVersion()
    {
        var sky = new SkyMaterial();
        var version = sky.Version;

        sky.HorizonColor = Color.Red;
        sky.SunSize = 1f;

        // Two property writes must count as two changes.
        Assert.Equal(version + 2, sky.Version);
    }

    /// <summary>
    /// Linear fog is (distance - Start) / (End - Start) held to 0..1, so 300 gives 200 / 400 = 0.5.
    /// For both exponential modes density times distance is 0.01 * 100 = 1, and 1 - 1/e = 0.6321
    /// whether or not that 1 is squared.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 50f, 0f)]
    [InlineData(FogMode.Linear, 100f, 0f)]
    [InlineData(FogMode.Linear, 300f, 0.5f)]
    [InlineData(FogMode.Linear, 900f, 1f)]
    [InlineData(FogMode.Exponential, 100f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.6321f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    public void FogThickensWithDistanceByItsMode(FogMode mode, float distance, float expected)
    {
        var fog = new FogSettings { Enabled = true, Mode = mode, Start = 100f, End = 500f, Density = 0.01f };

        Assert.Equal(expected, fog.Amount(distance), 3);
    }

    [Fact]
    public void DisabledFogCoversNothing() =>
        Assert.Equal(0f, new FogSettings { Enabled = false }.Amount(10_000f));
}
