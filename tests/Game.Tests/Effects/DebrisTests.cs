/*
 * Checks how AddComponents turns the pieces of a model into physics bodies, and how an Explosion
 * then pushes them. Model builds a row of boxes under one root, with a hidden sound object and, on
 * request, a blast. The tests let the runtime clock pass the three-second mark and compare each
 * piece with its earlier state. Pieces are taken in child order, which decides which of them
 * become physical.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Effects.Environment;
using HeliRescue.Tests.Support;

namespace HeliRescue.Game.Tests.Effects;

public sealed class DebrisTests
{
    /// <summary>A model of <paramref name="children"/> boxes (2 × 1 × 0.5, in a row high in the air) that breaks, with a hidden sound object; with a blast when asked.</summary>
    private static (AddComponents Breaker, GameObject Model, GameObject Sound) Model(RuntimeFixture fixture, int children, bool blast)
    {
        var root = fixture.Create("Debris");
        var model = fixture.Create("Model", root);
        var cube = MeshKit.Box(1f);
        for (var i = 0; i < children; i++)
        {
            var piece = fixture.Create($"Piece {i}", model);
            // Pieces are 2 wide and stand 3 apart, leaving a gap of 1, so new colliders do not
            // overlap and push each other.
            piece.Transform.LocalPosition = new Vector3(i * 3f, 50f, 0f);
            piece.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
            piece.AddComponent<MeshRenderer>(r => r.Mesh = cube);
        }

        var sound = fixture.Create("Sound", root);
        sound.SetActive(false);
        if (blast)
        {
            root.AddComponent<Explosion>(e =>
            {
                e.Pieces = model;
                // Piece 10 stands at x = 30, so the −2 in Z keeps the centre off it and gives it a
                // direction to fly in. The radius of 100 reaches even piece 24, 42 units along the
                // row, so the last five stay put for want of a body, not because of distance.
                e.Centre = new Vector3(30f, 50f, -2f);
                e.Radius = 100f;
                e.Enabled = false;
            });
        }

        var breaker = root.AddComponent<AddComponents>(a =>
        {
            a.Parent = model;
            a.audiosource = sound;
        });
        return (breaker, model, sound);
    }

    /// <summary>Children of the model, then how many become physical and whether it warns of too few.</summary>
    [Theory]
    [InlineData(25, 20, false)]
    [InlineData(20, 20, false)]
    [InlineData(12, 12, true)]
    public void TheFirstTwentyChildrenBecomeBodiesWithoutGravityThreeSecondsAfterTheModelAppears(int children, int physical, bool warns)
    {
        using var fixture = new RuntimeFixture("helirescue-debris-tests");
        var (_, model, sound) = Model(fixture, children, blast: false);
        var pieces = Enumerable.Range(0, children).Select(i => model.Transform.GetChild(i).GameObject).ToArray();
        var before = pieces.Select(p => p.Transform.Position).ToArray();

        // The readings at 2.9 and 3.1 seconds bracket the three-second delay.
        fixture.AdvanceSeconds(2.9f);
        Assert.All(pieces, p => Assert.Null(p.GetComponent<Rigidbody>()));
        Assert.False(sound.ActiveSelf);

        fixture.AdvanceSeconds(0.2f);
        for (var i = 0; i < children; i++)
        {
            var body = pieces[i].GetComponent<Rigidbody>();
            var box = pieces[i].GetComponent<BoxCollider>();
            Assert.Equal(i < physical, body != null);
            Assert.Equal(i < physical, box != null);
            if (body != null)
            {
                Assert.False(body.UseGravity);
                // The collider size is in the piece's local units: the unit cube gives 1 × 1 × 1,
                // and the transform's scale makes it 2 × 1 × 0.5 in the world.
                Assert.Equal(Vector3.One, box!.Size);
            }
        }

        Assert.True(sound.ActiveSelf);
        Assert.Equal(warns, fixture.Log.Entries.Any(e => e.Level == LogLevel.Warning));

        // Bodies that fell or pushed each other apart would have drifted visibly after two more
        // seconds.
        fixture.AdvanceSeconds(2f);
        for (var i = 0; i < children; i++)
        {
            Assert.True(Vector3.Distance(before[i], pieces[i].Transform.Position) < 1e-3f, $"piece {i} moved to {pieces[i].Transform.Position}");
        }
    }

    [Fact]
    public void TheBlastThrowsTheBodiesAwayFromItsCentreAndLeavesTheRest()
    {
        using var fixture = new RuntimeFixture("helirescue-debris-tests");
        var (breaker, model, _) = Model(fixture, 25, blast: true);
        // The blast centre is given in the root's local space, so it is converted before being
        // compared with world positions.
        var centre = breaker.Transform.TransformPoint(new Vector3(30f, 50f, -2f));
        var pieces = Enumerable.Range(0, 25).Select(i => model.Transform.GetChild(i).GameObject).ToArray();
        var before = pieces.Select(p => p.Transform.Position).ToArray();

        fixture.AdvanceSeconds(3.5f);

        for (var i = 0; i < 25; i++)
        {
            var moved = pieces[i].Transform.Position - before[i];
            if (i < AddComponents.Pieces)
            {
                // A positive dot product means the piece moved to the side facing away from the
                // centre; the exact direction and distance are left open.
                Assert.True(Vector3.Dot(moved, before[i] - centre) > 0f, $"piece {i} moved {moved}, not away from the blast");
            }
            else
            {
                Assert.True(moved.Length() < 1e-3f, $"piece {i} moved {moved}");
            }
        }
    }
}
