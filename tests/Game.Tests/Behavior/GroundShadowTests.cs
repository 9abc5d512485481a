/*
 * Checks the disc drawn on the ground below a helicopter by placing a body at a known height,
 * running frames and reading the disc's pose, scale and colour. Build makes the ground, an
 * inactive disc and a body carrying GroundShadow, with the same constants from which the expected
 * values are worked out. The component must therefore switch the disc on itself, and switch it off
 * above its height limit or when the helicopter is deactivated. One test also measures that steady
 * frames allocate no memory.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

/// <summary>The soft disc under the helicopter: where it lies, how it spreads and fades, and when it is gone.</summary>
public sealed class GroundShadowTests
{
    /// <summary>
    /// The size, height limit and darkness feed both the component and the expected values, so
    /// changing one moves both together.
    /// </summary>
    private const int OwnLayer = 9;
    private const float Size = 8f;
    private const float MaxHeight = 60f;
    private const float Darkness = 0.6f;

    /// <summary>Height of the body over the ground; whether the disc shows, its width and its alpha.</summary>
    public static TheoryData<float, bool, float, float> Heights => new()
    {
        { 0f, true, Size, Darkness },
        { 30f, true, Size * 1.3f, Darkness * 0.5f },
        { 59f, true, Size * (1f + (0.6f * 59f / 60f)), Darkness / 60f },
        { 61f, false, 0f, 0f },
    };

    /// <summary>
    /// Width grows by 60 % over the full height while alpha falls to zero in a straight line. At 30
    /// of 60 the width is 8 * 1.3 = 10.4 and the alpha 0.6 * 0.5 = 0.3; at 59 they are 12.72 and
    /// 0.01. At 61 the body is past the limit, so width and alpha are not checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Heights))]
    public void TheDiscLiesOnTheGroundUnderTheBodySpreadingAndFadingWithHeight(float height, bool shown, float width, float alpha)
    {
        using var game = new GameFixture();
        var (heli, shadow) = Build(game, new Vector3(3f, height, -4f));

        game.AdvanceFrames(2);

        Assert.Equal(shown, shadow.ActiveSelf);
        if (shown)
        {
            var pose = shadow.Transform;
            Assert.Equal(3f, pose.Position.X, 3);
            Assert.Equal(-4f, pose.Position.Z, 3);
            // The ground's top is at 0, so the disc must lie slightly above it rather than in the
            // same plane.
            Assert.InRange(pose.Position.Y, 0.01f, 0.1f);
            Assert.Equal(width, pose.LocalScale.X, 3);
            Assert.Equal(alpha, shadow.GetComponent<MeshRenderer>()!.Material.Color.A, 3);
        }
    }

    [Fact]
    public void TheDiscKeepsFlatAndTurnsWithTheHeading()
    {
        using var game = new GameFixture();
        var (heli, shadow) = Build(game, new Vector3(0f, 10f, 0f));
        // Pitch 15 and roll -20 must be dropped and only the heading of 90 kept, or the disc would
        // cut into the ground.
        heli.Transform.Rotation = EulerAngles.ToQuaternion(15f, 90f, -20f);

        game.AdvanceFrames(2);

        var angles = shadow.Transform.EulerAnglesWorld;
        Assert.Equal(0f, NearZero(angles.X), 2);
        Assert.Equal(90f, angles.Y, 2);
        Assert.Equal(0f, NearZero(angles.Z), 2);
    }

    [Fact]
    public void TheDiscGoesWithTheHelicopter()
    {
        using var game = new GameFixture();
        var (heli, shadow) = Build(game, new Vector3(0f, 10f, 0f));
        game.AdvanceFrames(2);
        Assert.True(shadow.ActiveSelf);

        // No frame runs after this, so the disc has to go as part of the deactivation and not in a
        // later update.
        heli.SetActive(false);

        Assert.False(shadow.ActiveSelf);
    }

    [Fact]
    public void PlacingTheDiscEveryFrameAllocatesNothing()
    {
        using var game = new GameFixture();
        var (heli, _) = Build(game, new Vector3(0f, 10f, 0f));
        // The log is closed and 30 frames are run first, so that start-up work stays out of the
        // measured runs.
        game.Log.Dispose();
        game.AdvanceFrames(30);

        var allocated = Allocations.OfSteadyRuns(() => game.AdvanceFrames(60));

        Assert.Equal(0, allocated);
    }

    /// <summary>Ground with its top at 0, and a body on its own layer with a collider the ray must pass through.</summary>
    private static (GameObject Heli, GameObject Shadow) Build(GameFixture game, Vector3 at)
    {
        WorldRig.Ground(game, landing: false);
        var shadow = game.Create("Shadow");
        // Alpha starts at 1, which is none of the expected values, so a match shows that the
        // component wrote it.
        shadow.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(new Color(0f, 0f, 0f, 1f), ShaderKind.Transparent));
        shadow.SetActive(false);
        var heli = game.Create("Heli");
        heli.Layer = OwnLayer;
        heli.Transform.Position = at;
        // A kinematic body is not pulled down by gravity, so it stays at the height the test asked
        // for.
        heli.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        heli.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 4f));
        heli.AddComponent<GroundShadow>(g =>
        {
            g.Shadow = shadow;
            g.Size = Size;
            g.MaxHeight = MaxHeight;
            g.Darkness = Darkness;
            // The mask has every bit set except 9, so the ray passes the body's own box and
            // reaches the ground.
            g.GroundLayers = ~(1 << OwnLayer);
        });
        return (heli, shadow);
    }

    /// <summary>
    /// Euler angles may come back just below 360 for a tiny negative turn: 359.998 becomes -0.002,
    /// which then compares as zero.
    /// </summary>
    private static float NearZero(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
