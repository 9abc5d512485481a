/*
 * Checks the list of far meshes on a renderer: which lists are refused, and which mesh is chosen
 * at a given distance and bias. Boxes stand in for real models, and meshes are told apart by
 * reference, not by shape.
 */
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>A renderer's far versions: taken only in order, chosen by distance times the bias, and kept by a copy.</summary>
public sealed class RenderingLodTests
{
    /// <summary>
    /// Distances must be finite, above zero and strictly rising, so an equal pair is refused as
    /// well. NaN needs its own case because every ordering comparison with it is false.
    /// </summary>
    public static TheoryData<float[]> BadDistances => new()
    {
        new[] { 0f },
        new[] { -5f },
        new[] { float.NaN },
        new[] { float.PositiveInfinity },
        new[] { 100f, 50f },
        new[] { 100f, 100f },
    };

    [Theory]
    [MemberData(nameof(BadDistances))]
    public void FarVersionsOutOfOrderOrAtNoDistanceAreRefusedAndTheOldOnesKept(float[] distances)
    {
        using var engine = new EngineFixture();
        var renderer = engine.Create("Forest").AddComponent<MeshRenderer>(r => r.Mesh = MeshKit.Box(1f));
        var kept = new MeshLod(MeshKit.Box(1f), 80f);
        renderer.Lods = [kept];

        Assert.Throws<ArgumentException>(() => renderer.Lods = [.. distances.Select(d => new MeshLod(MeshKit.Box(1f), d))]);

        // A refused list must leave the earlier one whole, with none of the new entries taken
        // over.
        Assert.Equal([kept], renderer.Lods);
    }

    [Fact]
    public void ACopyChoosesTheSameVersionsAndChangingTheGivenListChangesNothing()
    {
        using var engine = new EngineFixture();
        var full = MeshKit.Box(1f);
        var far = MeshKit.Box(1f);
        MeshLod[] given = [new(far, 50f), new(null, 200f)];
        var original = engine.Create("Ring").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = full;
            r.Lods = given;
        });
        // Were the renderer still using this array, it would have no mesh from distance 1 on, and
        // the checks below would fail.
        given[0] = new MeshLod(null, 1f);

        var copy = engine.Runtime.Objects.Instantiate(original.GameObject, null, null, null).GetComponent<MeshRenderer>()!;

        foreach (var renderer in new[] { original, copy })
        {
            Assert.Same(full, renderer.MeshAt(49f, 1f));
            Assert.Same(far, renderer.MeshAt(50f, 1f));
            // A bias of 2 doubles the switching distances, from 50 and 200 to 100 and 400. The
            // limit itself belongs to the farther version, and the null mesh there means that
            // nothing is drawn.
            Assert.Same(full, renderer.MeshAt(99f, 2f));
            Assert.Same(far, renderer.MeshAt(399f, 2f));
            Assert.Null(renderer.MeshAt(400f, 2f));
        }
    }
}
