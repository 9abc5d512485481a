/*
 * Loads the real gameplay scene, loads it again in the same runtime and compares by reference what
 * came out: objects, renderers and materials must be new, while meshes, textures, terrain data and
 * collision shapes must be the very same instances. What the first load made is held in locals
 * before the second starts, because a lookup by name afterwards finds the new objects. The other
 * tests call ContentCache directly, each under a random key, to pin down how one build is shared
 * between threads, prepared ahead, failed or asked for as the wrong type.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using Jitter2.Collision.Shapes;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Content;

/// <summary>What every load builds the same is built once per process and handed to the next load.</summary>
public sealed class ContentReuseTests
{
    /// <summary>
    /// Taken from the first helicopter's spec, so the lookup follows a change of its name as long
    /// as the root keeps the " Helicopter" ending.
    /// </summary>
    private static readonly string Helicopter = HelicopterSpecs.Get(0).Name + " Helicopter";

    [Fact]
    public void ALoadAgainReusesTheTerrainItsChunksTheHorizonTheForestAndTheTexturesButNotTheObjects()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var first = game.Runtime.Rendering.Terrains[0];
        var firstChunks = first.Chunks;
        // Each new library makes its own road material, so two libraries can stand for two loads:
        // the materials differ but the painted texture is one.
        var firstRoad = new MaterialLibrary().Road;
        var firstHorizon = FirstRendererUnder(game, "Horizon");
        var firstTrees = FirstRendererUnder(game, "Forest");
        var firstTreeTrunks = TreeCapsules(game);

        game.Runtime.Scenes.LoadSceneNow(ContentScenes.GameplayScene.BuildIndex);
        game.AdvanceFrames(1);
        var next = game.Runtime.Rendering.Terrains[0];

        Assert.NotSame(first, next);
        // The old terrain goes with its scene, yet its data and chunks live on in the next one.
        // Destroying a terrain must therefore leave that shared data usable.
        Assert.True(first.IsDestroyed);
        Assert.Same(first.Data, next.Data);
        // The whole chunk collection is the same instance, not an equal copy.
        Assert.Same(firstChunks, next.Chunks);
        Assert.Same(firstChunks[0].Mesh, next.Chunks[0].Mesh);
        var nextRoad = new MaterialLibrary().Road;
        Assert.NotSame(firstRoad, nextRoad);
        Assert.Same(firstRoad.Texture, nextRoad.Texture);
        var nextHorizon = FirstRendererUnder(game, "Horizon");
        Assert.NotSame(firstHorizon, nextHorizon);
        Assert.Same(firstHorizon.Mesh, nextHorizon.Mesh);
        var nextTrees = FirstRendererUnder(game, "Forest");
        Assert.NotSame(firstTrees, nextTrees);
        Assert.Same(firstTrees.Mesh, nextTrees.Mesh);
        // Materials belong to one load, so setting a property on this one does not reach the
        // material of the next load.
        Assert.NotSame(firstTrees.SharedMaterial, nextTrees.SharedMaterial);
        // Without a lower bound the count comparison below would also pass for two empty forests.
        Assert.True(firstTreeTrunks > 1000, $"{firstTreeTrunks} trees");
        Assert.Equal(firstTreeTrunks, TreeCapsules(game));
    }

    [Fact]
    public void AReloadKeepsTheScreensPicturesTheHelicoptersMeshesAndTheGroundsShapesAndAnotherRuntimeTakesTheSameCollisionMesh()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var coin = Picture(game, "CoinIcon");
        var helicopter = FirstRendererUnder(game, Helicopter);
        var ground = Ground(game);
        // Copied into an array, so the comparison after the reload uses the shapes as they were
        // now, whatever happens to the old collider's own list.
        RigidBodyShape[] shapes = [.. Shapes(ground)];

        game.Runtime.Scenes.LoadSceneNow(ContentScenes.GameplayScene.BuildIndex);
        game.AdvanceFrames(1);
        // The second runtime starts while the first is still alive, so both use the cached
        // collision mesh at the same time.
        using var other = new GameFixture();
        other.LoadRealGameplay(GameMode.Free);

        Assert.Same(coin, Picture(game, "CoinIcon"));
        Assert.NotSame(helicopter, FirstRendererUnder(game, Helicopter));
        Assert.Same(helicopter.Mesh, FirstRendererUnder(game, Helicopter).Mesh);
        Assert.NotSame(ground, Ground(game));
        // Compares the shapes one by one in order. The collider is new but has taken over the
        // shapes of the old one.
        Assert.Equal(shapes, Shapes(Ground(game)));
        Assert.InRange(game.Runtime.Physics.ReusedStaticBodies, 2, int.MaxValue);
        Assert.Equal(shapes.Length, Shapes(Ground(other)).Count);
        // Shapes are shared between loads of one runtime but not between runtimes. Only the
        // triangle mesh beneath them, which the next check reaches through the cast, is common to
        // both.
        Assert.NotSame(shapes[0], Shapes(Ground(other))[0]);
        Assert.Same(((TriangleShape)shapes[0]).Mesh, ((TriangleShape)Shapes(Ground(other))[0]).Mesh);
    }

    [Fact]
    public void AValueIsBuiltOnceEvenWhenLoadsAskAtTheSameTime()
    {
        // The cache outlives a single test, so a random key makes sure that no earlier value is
        // found under it.
        var key = "test " + Guid.NewGuid().ToString("N");
        var builds = 0;
        var seen = new object[16];

        // Sixteen requests compete for one key, and the sleep keeps the first build running while
        // others arrive. A cache that looked first and built afterwards without holding the others
        // back would count several builds. Each request writes its own slot, so the array needs no
        // lock.
        Parallel.For(0, seen.Length, i => seen[i] = ContentCache.Get(key, () =>
        {
            Interlocked.Increment(ref builds);
            Thread.Sleep(20);
            return new Mesh("Kept");
        }));

        Assert.Equal(1, builds);
        Assert.All(seen, value => Assert.Same(seen[0], value));
    }

    [Fact]
    public void APreparedValueIsMadeOnAWorkerOnceAndTheLoadsOwnGetReceivesIt()
    {
        var key = "test " + Guid.NewGuid().ToString("N");
        using var started = new ManualResetEventSlim();
        var builds = 0;
        var builtOn = -1;
        var kept = new Mesh("Kept");

        ContentCache.Prepare(key, () =>
        {
            Interlocked.Increment(ref builds);
            builtOn = Environment.CurrentManagedThreadId;
            started.Set();
            return kept;
        });
        // Waits until the worker is inside the factory. The build may still be running when Get
        // comes, and Get must then wait for that result instead of calling its own factory, which
        // throws.
        started.Wait(TestContext.Current.CancellationToken);
        var got = ContentCache.Get<Mesh>(key, () => throw new InvalidOperationException("built twice"));
        // Preparing a key that already has a value changes nothing: the checks below still find
        // the first mesh and a single build.
        ContentCache.Prepare(key, () => new Mesh("Again"));

        Assert.Same(kept, got);
        Assert.Same(kept, ContentCache.Get<Mesh>(key, () => new Mesh("Again")));
        Assert.Equal(1, builds);
        // The id was stored before the event was set, so it is certain to be filled in by now. It
        // must differ from this thread's, or the caller itself would have paid for the build.
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
    }

    [Fact]
    public void APreparedBuildThatFailsFailsTheGetThatNeedsIt()
    {
        var key = "test " + Guid.NewGuid().ToString("N");

        // The failure must not surface here. Nothing waits for the worker either, so Get has to
        // report the error whether the build has already failed or is yet to run.
        ContentCache.Prepare<Mesh>(key, () => throw new InvalidDataException("bad paint"));

        // Throws accepts only this exact type, so the error must arrive unwrapped, not inside an
        // AggregateException. Get's own factory is no fallback: if it ran, a mesh would come back
        // and the check would fail.
        var error = Assert.Throws<InvalidDataException>(() => ContentCache.Get(key, () => new Mesh("Unused")));
        Assert.Equal("bad paint", error.Message);
    }

    [Fact]
    public void AskingForAKeptValueAsAnotherTypeSaysWhatItIs()
    {
        var key = "test " + Guid.NewGuid().ToString("N");
        ContentCache.Get(key, () => new Mesh("Kept"));

        // The key decides what is found, not the requested type. A clash must give an error naming
        // both the kept and the requested type, rather than a bare cast failure or a second build.
        var error = Assert.Throws<InvalidOperationException>(() => ContentCache.Get(key, () => new Texture2D(1, 1)));

        Assert.Contains("Mesh", error.Message, StringComparison.Ordinal);
        Assert.Contains("Texture2D", error.Message, StringComparison.Ordinal);
    }

    private static IUiTexture? Picture(GameFixture game, string name) => Root(game, name).GetComponent<Image>()?.Texture;

    private static MeshCollider Ground(GameFixture game) =>
        Root(game, "Ground").GetComponent<MeshCollider>() ?? throw new InvalidOperationException("The ground has no collider.");

    /// <summary>
    /// The shapes are reached through the collider's link to the physics world, so this throws when
    /// that link is missing instead of handing back an empty list.
    /// </summary>
    private static List<RigidBodyShape> Shapes(MeshCollider collider) =>
        collider.Link?.Shapes ?? throw new InvalidOperationException("The ground is not built.");

    /// <summary>
    /// Takes the first renderer the search meets, so comparing two loads relies on both building
    /// the objects under this root in the same order.
    /// </summary>
    private static MeshRenderer FirstRendererUnder(GameFixture game, string root) =>
        Root(game, root).GetComponentInChildren<MeshRenderer>() ?? throw new InvalidOperationException($"Nothing drawn under {root}.");

    /// <summary>
    /// Counts capsule colliders under the forest's root as trees; the drawn meshes are merged and
    /// could not be counted this way.
    /// </summary>
    private static int TreeCapsules(GameFixture game)
    {
        var capsules = new List<CapsuleCollider>();
        Root(game, "Forest").GetComponentsInChildren(capsules);
        return capsules.Count;
    }

    /// <summary>
    /// Throws with the missing name, so a renamed root shows up as such and not as a null reference
    /// further on.
    /// </summary>
    private static GameObject Root(GameFixture game, string name) =>
        game.Runtime.Objects.FindByName(name) ?? throw new InvalidOperationException($"No {name}.");
}
