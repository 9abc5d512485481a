using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The rings of the real gameplay scene: a pass chimes and bursts on the ring, and their glow carries far.</summary>
public sealed class GameplaySceneRingTests
{
    /// <summary>The mode and the ring: a free-flight ring, a mission's checkpoint, the race's first ring (passed by distance once the race is joined).</summary>
    public static TheoryData<string, string> Rings => new()
    {
        { GameMode.Free, "Ring 1" },
        { GameMode.Challange, "Checkpoint 1" },
        { GameMode.Free, "race ring 1" },
    };

    /// <summary>Passing a free-flight ring, a mission's checkpoint or a ring of the race chimes once and throws a burst of sparks out of the ring itself.</summary>
    [Theory]
    [MemberData(nameof(Rings))]
    public void PassingARingChimesAndBurstsOnTheRing(string mode, string name)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(mode, mode == GameMode.Free ? 1 : 3);
        if (mode == GameMode.Challange)
        {
            game.CloseObjectiveAndSkipIntro();
        }

        var join = game.Runtime.Objects.FindObjectOfType<RaceJoin>()!;
        if (name == "race ring 1")
        {
            scene.Teleport(join.Transform.Position);
            game.AdvanceSeconds(0.2f);
            Assert.Equal(0, join.player.Index);
        }

        var triggers = scene.Heli.GetComponent<TriggerObject>()!;
        var burst = triggers.ringBurst!;
        var chime = triggers.coinEffect.GetComponent<AudioSource>()!;
        // Every mission has its own "Checkpoint 1": the one of the mission in play.
        var ring = name == "race ring 1" ? join.player.course[0].GameObject
            : mode == GameMode.Free ? game.Runtime.Objects.FindByName(name)! : SceneQueries.Descendants(scene.Levels.Levels[2]).First(o => o.Name == name);
        var centre = ring.Transform.Position;
        Assert.Equal(0, burst.AliveCount);

        scene.Teleport(centre);
        game.AdvanceFrames(3);

        Assert.Equal(1, chime.OneShotCount);
        Assert.Equal(burst.ParticleCap, burst.AliveCount);
        Assert.True(Vector3.Dot(ring.Transform.Forward, burst.Transform.Forward) > 0.9999f, "the burst does not face the way the ring does");
        foreach (var spark in burst.Particles)
        {
            Assert.True(Vector3.Distance(spark.Position, centre) < MissionsBuilder.RingRadius + 3f, $"a spark at {spark.Position}, the ring at {centre}");
        }
    }

    /// <summary>Near the camera a ring's halo and light column keep their size; far off they grow, the column only in width.</summary>
    [Fact]
    public void ARingsGlowGrowsWithTheDistanceFromTheCamera()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var ring = game.Runtime.Objects.FindByName("Ring 1")!;
        var halo = Part(ring, "Halo");
        var beam = Part(ring, "Beam");

        scene.Teleport(ring.Transform.Position + new Vector3(0f, 0f, -40f));
        game.AdvanceSeconds(2f);
        Assert.Equal(Vector3.One, halo.LocalScale);
        Assert.Equal(Vector3.One, beam.LocalScale);

        scene.Teleport(ring.Transform.Position + new Vector3(0f, 0f, -400f));
        game.AdvanceSeconds(2f);
        var camera = game.Runtime.Rendering.MainCamera!.Transform.Position;
        var glow = halo.GameObject.GetComponent<FarGlow>()!;
        var expected = Vector3.Distance(camera, halo.Position) / glow.fullSizeDistance;
        Assert.InRange(expected, 2.5f, glow.maxScale);
        Assert.Equal(expected, halo.LocalScale.X, 1);
        Assert.Equal(halo.LocalScale.X, halo.LocalScale.Y);
        Assert.Equal(expected, beam.LocalScale.X, 1);
        Assert.Equal(1f, beam.LocalScale.Y);
    }

    /// <summary>
    /// The goal's column of light beyond the draw distance is drawn inside it, on the same line of sight and shrunk
    /// by as much, so it looks as it would from where it stands; near, it stands on its marker at its own size.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void TheGoalsBeamStaysInViewBeyondTheDrawDistance(int quality)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 2);
        GameQuality.Choose(game.Runtime, quality);
        game.CloseObjectiveAndSkipIntro();
        var beams = new List<FarGlow>();
        game.Runtime.Objects.FindObjectsOfType(beams);
        var beam = beams.Single(b => b.keepInView && b.GameObject.ActiveInHierarchy).Transform;
        var marker = beam.Parent!;
        var drawDistance = game.Runtime.Rendering.CurrentQuality.DrawDistance;

        scene.Teleport(marker.Position + new Vector3(0f, 30f, -(drawDistance + 900f)));
        game.AdvanceSeconds(1f);
        var eye = game.Runtime.Rendering.MainCamera!.Transform.Position;
        var trueDistance = Vector3.Distance(eye, marker.Position);
        var drawnDistance = Vector3.Distance(eye, beam.Position);
        Assert.True(trueDistance > drawDistance, $"the marker is {trueDistance} m off");
        Assert.Equal(drawDistance * FarGlow.InViewShare, drawnDistance, 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(marker.Position - eye), Vector3.Normalize(beam.Position - eye)) > 0.99999f, "the beam is off the line of sight");
        var glow = beam.GameObject.GetComponent<FarGlow>()!;
        var sizeOnScreen = beam.LocalScale.Y / drawnDistance;
        Assert.Equal(Math.Clamp(trueDistance / glow.fullSizeDistance, 1f, glow.maxScale) / trueDistance, sizeOnScreen, 5);

        scene.Teleport(marker.Position + new Vector3(0f, 30f, -40f));
        game.AdvanceSeconds(1f);
        Assert.Equal(Vector3.Zero, beam.LocalPosition);
        Assert.Equal(Vector3.One, beam.LocalScale);
    }

    private static Transform Part(GameObject ring, string name)
    {
        for (var i = 0; i < ring.Transform.ChildCount; i++)
        {
            if (ring.Transform.GetChild(i).GameObject.Name == name)
            {
                return ring.Transform.GetChild(i);
            }
        }

        throw new InvalidOperationException($"'{ring.Name}' has no '{name}'.");
    }
}
