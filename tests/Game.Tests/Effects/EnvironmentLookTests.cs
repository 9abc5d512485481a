/*
 * Checks how ChangeEnviroment picks one look at random and dresses the terrain, cameras, fog and
 * sun to match. Dressed builds a small world from a seed and the numbers of looks, textures and
 * skies, then runs one frame so that the choice has been made before a test reads it. SelectedLook
 * is the link between the parts: the tests use it to index the same Looks and Skies arrays the
 * chooser was given. The remaining cases cover lists that are too short, too long or empty, where
 * a warning in the log is part of the expected result.
 */
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Effects.Environment;
using HeliRescue.Tests.Support;

namespace HeliRescue.Game.Tests.Effects;

public sealed class EnvironmentLookTests
{
    /// <summary>A small terrain, a camera with a sky of its own, a second camera and a sun, dressed by a look chooser over so many looks of so many textures and so many skies, after its first frame.</summary>
    private sealed class Dressed : IDisposable
    {
        public Dressed(int seed, int looks, int textures, int skies)
        {
            // The runtime's random seed decides which look is drawn, so equal seeds must give
            // equal worlds.
            Fixture = new RuntimeFixture("helirescue-look-tests", folder => new RuntimeOptions { DataDirectory = folder, RandomSeed = seed });
            var runtime = Fixture.Runtime;
            Terrain = Terrain.CreateTerrainObject(runtime, new TerrainData(3, new Vector3(20f, 5f, 20f)));
            // OwnSky is set by its property initializer, which runs before this constructor body,
            // so it is ready here. It marks the sky the camera keeps when the chooser has none to
            // give.
            Camera = Fixture.Create("Main Camera").AddComponent<Camera>(c => c.Sky = OwnSky);
            Intro = Fixture.Create("Intro Camera").AddComponent<Camera>();
            Sun = Fixture.Create("Sun").AddComponent<Light>();
            Looks = [.. Enumerable.Range(0, looks).Select(l => new TerrainTexture { Textures = [.. Enumerable.Range(0, textures).Select(t => new Texture2D(2, 2) { Name = $"Look {l} Texture {t}" })] })];
            // Each sky gets its own horizon colour, sun colour and sun direction, for example (2,
            // 1, 1) for sky 2, so taking a value from the wrong sky shows up in the comparisons.
            Skies = [.. Enumerable.Range(0, skies).Select(s => new SkyMaterial { Name = $"Sky {s}", HorizonColor = new Color(0.1f * s, 0.5f, 0.9f), SunColor = new Color(1f, 0.1f * s, 0.2f), SunDirection = new Vector3(s, 1f, 1f) })];
            Chooser = Fixture.Create("Environment").AddComponent<ChangeEnviroment>(c =>
            {
                c.TerrainTextures = Looks;
                c.terrain = Terrain;
                c.skyboxes = Skies;
                c.camera = Camera;
                c.cameras = [Intro];
                c.sun = Sun;
            });
            // The chooser does its work during this frame; without it the tests would read an
            // undressed world.
            Fixture.AdvanceFrames(1);
        }

        public RuntimeFixture Fixture { get; }

        public SkyMaterial OwnSky { get; } = new() { Name = "Own Sky" };

        public Terrain Terrain { get; }

        public Camera Camera { get; }

        public Camera Intro { get; }

        public Light Sun { get; }

        public TerrainTexture[] Looks { get; }

        public SkyMaterial[] Skies { get; }

        public ChangeEnviroment Chooser { get; }

        /// <summary>
        /// A warning from any source counts, so the set-up itself must log none for the cases that
        /// expect silence.
        /// </summary>
        public bool Warned => Fixture.Log.Entries.Any(e => e.Level == LogLevel.Warning);

        public void Dispose() => Fixture.Dispose();
    }

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 24)];

    [Fact]
    public void DifferentSeedsDrawDifferentLooksAndEverySeedDrawsItsOwnAgain()
    {
        // One counter for each of the four looks; the test needs all of them above zero after 24
        // seeds.
        var drawn = new int[4];
        foreach (var seed in Enumerable.Range(1, 24))
        {
            using var first = new Dressed(seed, 4, 4, 4);
            using var again = new Dressed(seed, 4, 4, 4);

            Assert.Equal(first.Chooser.SelectedLook, again.Chooser.SelectedLook);
            drawn[first.Chooser.SelectedLook]++;
        }

        Assert.All(drawn, count => Assert.True(count > 0, $"a look never came up in 24 seeds: {string.Join(", ", drawn)}"));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryCameraShowsTheSkyOfTheChosenLookAndTheHazeAndSunFollowIt(int seed)
    {
        using var dressed = new Dressed(seed, 3, 4, 3);
        var look = dressed.Chooser.SelectedLook;
        var sky = dressed.Skies[look];

        // This compares references, so Paint must hand back the same object when asked again with
        // the same tile size.
        Assert.Same(dressed.Looks[look].Paint(new Vector2(ChangeEnviroment.TileSize)), dressed.Terrain.Paint);
        Assert.Same(dressed.Looks[look].Textures[1], dressed.Chooser.selectedTexture);
        Assert.Same(sky, dressed.Camera.Sky);
        Assert.Same(sky, dressed.Intro.Sky);
        Assert.Equal(sky.HorizonColor, dressed.Camera.BackgroundColor);
        Assert.Equal(sky.HorizonColor, dressed.Fixture.Runtime.Rendering.Fog.Color);
        Assert.Equal(sky.SunColor, dressed.Sun.Color);
        // The sky's direction points towards the sun while the light's points away from it, hence
        // the minus sign.
        Assert.True(Vector3.Distance(-sky.SunDirection, dressed.Sun.Direction) < 1e-4f, $"the sun shines along {dressed.Sun.Direction}");
        Assert.False(dressed.Warned);
    }

    [Fact]
    public void ALookOfFourTexturesPaintsFourLayersEachTiledEvery700Units()
    {
        using var dressed = new Dressed(7, 1, 4, 1);
        var layers = dressed.Terrain.Layers;

        Assert.Equal(4, layers.Count);
        for (var i = 0; i < layers.Count; i++)
        {
            Assert.Same(dressed.Looks[0].Textures[i], layers[i].Texture);
            Assert.Equal(new Vector2(700f, 700f), layers[i].TileSize);
        }

        // The layers belong to the terrain's paint; the terrain data must stay untouched by the
        // chosen look.
        Assert.Empty(dressed.Terrain.Data!.Layers);
    }

    /// <summary>Textures in the one look, then the layers painted, the texture index taken as the second (−1: none) and whether it warns.</summary>
    [Theory]
    [InlineData(2, 2, 1, false)]
    [InlineData(3, 3, 1, false)]
    [InlineData(1, 1, 0, true)]
    [InlineData(6, 4, 1, true)]
    [InlineData(0, -1, -1, true)]
    public void ALookWithTooFewOrTooManyTexturesIsClampedAndLogged(int textures, int layers, int second, bool warns)
    {
        using var dressed = new Dressed(3, 1, textures, 1);

        // A negative layer count marks the look without textures, which must leave the terrain
        // unpainted rather than painted with zero layers.
        if (layers < 0)
        {
            Assert.Null(dressed.Terrain.Paint);
        }
        else
        {
            Assert.Equal(layers, dressed.Terrain.Layers.Count);
        }

        // With two or more textures the second is taken; a single texture stands in for it at
        // index 0, and an empty look gives null.
        Assert.Same(second < 0 ? null : dressed.Looks[0].Textures[second], dressed.Chooser.selectedTexture);
        Assert.Same(dressed.Skies[0], dressed.Camera.Sky);
        Assert.Equal(warns, dressed.Warned);
    }

    [Fact]
    public void LooksBeyondTheLastSkyTakeTheLastSkyAndSaySo()
    {
        var clamped = 0;
        foreach (var seed in Enumerable.Range(1, 24))
        {
            using var dressed = new Dressed(seed, 3, 2, 2);
            // Three looks share two skies, so only look 2 goes beyond them: Math.Min(2, 1) gives
            // it sky 1, and only then is a warning expected.
            var beyond = dressed.Chooser.SelectedLook >= 2;

            Assert.Same(dressed.Skies[Math.Min(dressed.Chooser.SelectedLook, 1)], dressed.Camera.Sky);
            Assert.Equal(beyond, dressed.Warned);
            clamped += beyond ? 1 : 0;
        }

        // Without this count the loop could pass with no seed ever reaching the clamped look.
        Assert.True(clamped > 0, "no seed drew the look without a sky");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void WithoutLooksOrSkiesTheMapKeepsWhatItHadAndSaysSo(int looks, int skies)
    {
        using var dressed = new Dressed(5, looks, 2, skies);

        Assert.Same(dressed.OwnSky, dressed.Camera.Sky);
        // The two parts are independent: with looks but no skies the terrain is still painted
        // while the camera keeps its own sky.
        Assert.Equal(looks > 0, dressed.Terrain.Paint != null);
        Assert.True(dressed.Warned);
    }
}
