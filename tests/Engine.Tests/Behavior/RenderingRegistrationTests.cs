/*
 * Checks when the engine's render world lists a component and when it drops it, and which light it
 * reports as the sun. The two theories run once per string in `Kinds`: `Add` attaches the
 * component for that string and `Listing` returns a check against the matching list, so the three
 * have to agree on the names. The last arm of both switches is a catch-all for terrain, so an
 * unknown string would be tested as terrain instead of failing. Every test builds its own engine
 * fixture and disposes it at the end.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingRegistrationTests
{
    public static TheoryData<string> Kinds => ["renderer", "camera", "light", "particles", "terrain"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ComponentsAreListedExactlyWhileEnabledOnALiveObject(string kind)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var component = Add(engine.Create("Thing", parent), kind);
        // The delegate looks in the world's list at each call, so this one check serves every
        // state below.
        var listed = Listing(engine.Runtime.Rendering, kind);

        Assert.True(listed(component), "added to a live object");
        component.Enabled = false;
        Assert.False(listed(component), "disabled");
        // Switched on again first, so that the inactive parent is the sole reason for the
        // component to be missing next.
        component.Enabled = true;
        parent.SetActive(false);
        Assert.False(listed(component), "parent deactivated");
        parent.SetActive(true);
        Assert.True(listed(component), "parent active again");
        engine.Runtime.Objects.DestroyImmediate(parent);
        Assert.False(listed(component), "destroyed");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TemplatesAreNotListedButTheirCopiesAre(string kind)
    {
        using var engine = new EngineFixture();
        var template = engine.Runtime.Objects.CreateTemplate("Template");
        var original = Add(template, kind);
        var listed = Listing(engine.Runtime.Rendering, kind);

        var copy = engine.Runtime.Objects.Instantiate(template, null, null, null);

        Assert.False(listed(original));
        // The kind is only a string here, so the copy's component is found by its exact runtime
        // type; `Single` also fails if the copy has none or two.
        Assert.True(listed(copy.Components.Single(c => c.GetType() == original.GetType())));
    }

    [Fact]
    public void RemovingFromTheMiddleKeepsEveryOtherRenderer()
    {
        using var engine = new EngineFixture();
        var renderers = Enumerable.Range(0, 5).Select(i => engine.Create($"R{i}").AddComponent<MeshRenderer>()).ToList();
        var list = engine.Runtime.Rendering.Renderers;

        // Indexes 1 and 3 of 5 leave by different routes, disabling and deactivating, so 0, 2 and
        // 4 must remain.
        renderers[1].Enabled = false;
        renderers[3].GameObject.SetActive(false);

        Assert.Equal(3, list.Count);
        var walked = new List<MeshRenderer>();
        foreach (var renderer in list)
        {
            walked.Add(renderer);
        }

        // Compared as sets, since a removal may reorder the list; the next check only asks that
        // enumeration and indexer agree on whatever order there is.
        Assert.Equal(new[] { renderers[0], renderers[2], renderers[4] }.ToHashSet(), walked.ToHashSet());
        Assert.Equal(walked, Enumerable.Range(0, list.Count).Select(i => list[i]));
    }

    [Fact]
    public void TheSunIsTheFirstLiveLight()
    {
        using var engine = new EngineFixture();
        var world = engine.Runtime.Rendering;
        Assert.Null(world.Sun);

        var light = engine.Create("Sun").AddComponent<Light>();
        light.Transform.LookAt(new System.Numerics.Vector3(0f, -1f, 1f));

        Assert.Same(light, world.Sun);
        RenderingMeshAssertions.AssertVector(System.Numerics.Vector3.Normalize(new(0f, -1f, 1f)), light.Direction, "light direction");
    }

    private static Component Add(GameObject target, string kind) => kind switch
    {
        "renderer" => target.AddComponent<MeshRenderer>(),
        "camera" => target.AddComponent<Camera>(),
        "light" => target.AddComponent<Light>(),
        "particles" => target.AddComponent<ParticleSystem>(),
        _ => target.AddComponent<Terrain>(),
    };

    private static Func<Component, bool> Listing(RenderWorld world, string kind) => kind switch
    {
        "renderer" => c => world.Renderers.Contains((MeshRenderer)c),
        "camera" => c => world.Cameras.Contains((Camera)c),
        "light" => c => world.Lights.Contains((Light)c),
        "particles" => c => world.ParticleSystems.Contains((ParticleSystem)c),
        _ => c => world.Terrains.Contains((Terrain)c),
    };
}
