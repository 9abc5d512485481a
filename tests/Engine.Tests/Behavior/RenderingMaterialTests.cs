/*
 * Tests how a renderer picks the material it draws with, and how its world bounds follow transform
 * and mesh. DrawMaterial gives the renderer's own material if it has one, else the shared one,
 * else the world's default. Reading Material is what creates the own copy, so even a read changes
 * state, and assigning SharedMaterial discards that copy. The remaining tests cover texture
 * mapping and which shader kinds are blended.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingMaterialTests
{
    [Fact]
    public void WritingARenderersOwnMaterialLeavesTheSharedOneAndOtherRenderersAlone()
    {
        using var engine = new EngineFixture();
        var shared = new Material(Color.Green) { Texture = TextureKit.Water(8) };
        var a = engine.Create("A").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        var b = engine.Create("B").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);

        // Reading Material here makes the renderer's own copy; the colour is then set on that
        // copy, not on the shared material.
        a.Material.Color = Color.Red;
        a.Material.TextureOffset = new Vector2(0f, -0.25f);

        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, b.DrawMaterial);
        Assert.NotSame(shared, a.DrawMaterial);
        Assert.Equal(Color.Red, a.DrawMaterial.Color);
        Assert.Equal(new Vector2(0f, -0.25f), a.DrawMaterial.TextureOffset);
        // The copy is shallow for textures: both materials point to the same image, while colour
        // and offset are separate.
        Assert.Same(shared.Texture, a.DrawMaterial.Texture);
    }

    [Fact]
    public void TheOwnMaterialIsMadeOnceAndKept()
    {
        using var engine = new EngineFixture();
        var renderer = engine.Create("A").AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material());
        Assert.False(renderer.HasOwnMaterial);

        // The read alone creates the copy, as the flags before and after show. Code that only
        // wants to look should use DrawMaterial.
        var first = renderer.Material;

        Assert.True(renderer.HasOwnMaterial);
        Assert.Same(first, renderer.Material);
    }

    [Fact]
    public void SettingTheSharedMaterialDropsTheOwnCopy()
    {
        using var engine = new EngineFixture();
        var renderer = engine.Create("A").AddComponent<MeshRenderer>();
        // No shared material has been set, so this own material starts from nothing and is what
        // the assignment below must drop.
        renderer.Material.Color = Color.Red;
        var replacement = new Material(Color.Blue);

        renderer.SharedMaterial = replacement;

        Assert.False(renderer.HasOwnMaterial);
        Assert.Same(replacement, renderer.DrawMaterial);
    }

    [Fact]
    public void WithoutAnyMaterialTheWorldsDefaultIsDrawnAndTheOwnOneStartsFresh()
    {
        using var engine = new EngineFixture();
        var renderer = engine.Create("A").AddComponent<MeshRenderer>();

        Assert.Same(engine.Runtime.Rendering.DefaultMaterial, renderer.DrawMaterial);
        renderer.Material.Color = Color.Red;
        // The own material must not be the default object itself, or painting one renderer red
        // would tint everything drawn without a material.
        Assert.Equal(Color.White, engine.Runtime.Rendering.DefaultMaterial.Color);
    }

    [Fact]
    public void CopiesKeepTheOriginalsLookButScrollOnTheirOwn()
    {
        using var engine = new EngineFixture();
        var template = engine.Runtime.Objects.CreateTemplate("Water");
        var original = template.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(Color.White));
        // Only the template's own material turns blue; its shared one stays white. Blue instances
        // therefore prove that the own material is carried over.
        original.Material.Color = Color.Blue;

        var first = engine.Runtime.Objects.Instantiate(template, null, null, null).GetComponent<MeshRenderer>()!;
        var second = engine.Runtime.Objects.Instantiate(template, null, null, null).GetComponent<MeshRenderer>()!;
        // Scrolls one instance. The other instance and the template must stay at zero, so each
        // needs a material object of its own.
        first.Material.TextureOffset = new Vector2(0.5f, 0f);

        Assert.Equal(Color.Blue, first.DrawMaterial.Color);
        Assert.Equal(Color.Blue, second.DrawMaterial.Color);
        Assert.Equal(Vector2.Zero, second.DrawMaterial.TextureOffset);
        Assert.Equal(Vector2.Zero, original.DrawMaterial.TextureOffset);
    }

    [Fact]
    public void TextureTilingAndOffsetMapTheUvs()
    {
        var material = new Material { TextureScale = new Vector2(2f, 4f), TextureOffset = new Vector2(0.1f, -0.5f) };

        // Scale is applied before offset: 0.5 × 2 + 0.1 = 1.1 and 0.5 × 4 - 0.5 = 1.5.
        Assert.Equal(new Vector2(1.1f, 1.5f), material.TransformUv(new Vector2(0.5f, 0.5f)));
    }

    [Theory]
    [InlineData(ShaderKind.Lit, false)]
    [InlineData(ShaderKind.Unlit, false)]
    [InlineData(ShaderKind.Transparent, true)]
    [InlineData(ShaderKind.Additive, true)]
    public void BlendedKindsAreDrawnAfterTheOpaquePass(ShaderKind kind, bool blended) =>
        Assert.Equal(blended, new Material(Color.White, kind).IsBlended);

    [Fact]
    public void WorldBoundsFollowTheTransformAndTheMesh()
    {
        using var engine = new EngineFixture();
        var renderer = engine.Create("Box").AddComponent<MeshRenderer>(r => r.Mesh = MeshKit.Box(2f));
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        // The bounds are read between the changes on purpose: a value remembered from here must
        // not survive the later scaling or the new mesh.
        Assert.Equal(new Vector3(10f, 0f, 0f), renderer.WorldBounds.Center);

        renderer.Transform.LocalScale = new Vector3(3f);
        // A box of size 2 reaches 1 from its centre, and a scale of 3 makes that 3.
        Assert.Equal(new Vector3(3f), renderer.WorldBounds.Extents);

        renderer.Mesh!.Vertices = [Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(0f, 2f, 0f)];
        // The box's indices would point past the three new vertices, so they are replaced too.
        renderer.Mesh.Indices = [0, 1, 2];
        renderer.Mesh.RecalculateBounds();
        // The triangle spans 0 to 2 in x and y, so its local centre is (1, 1, 0); scaled by 3 and
        // moved by 10 along x, that is (13, 3, 0).
        Assert.Equal(new Vector3(13f, 3f, 0f), renderer.WorldBounds.Center);
    }
}
