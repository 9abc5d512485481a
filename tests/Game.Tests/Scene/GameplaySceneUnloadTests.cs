using System.Runtime.CompilerServices;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>A scene left by replay or Home is gone for good: nothing of the runtime or the game still holds it.</summary>
public sealed class GameplaySceneUnloadTests
{
    [Theory]
    [InlineData("pause", "PauseReplayButton")]
    [InlineData("fail", "FailHomeButton")]
    public void NothingOfTheLeftSceneStaysReachable(string panel, string button)
    {
        using var game = new GameFixture();
        var left = LoadAndTrack(game);
        Open(game, panel);
        game.AdvanceFrames(1);
        game.Click(button);

        // Long enough for the calls the scene scheduled as it started to come due.
        game.AdvanceSeconds(1f);

        Assert.Empty(StillReachable(left));
    }

    /// <summary>
    /// Loads the real scene and tracks it. Kept out of the test's own frame, where a debug build may hold on to
    /// what calls returned.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Type, WeakReference Reference)> LoadAndTrack(GameFixture game)
    {
        game.LoadRealGameplay(GameMode.Free);
        return Track(game.Runtime);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Open(GameFixture game, string panel)
    {
        if (panel == "pause")
        {
            game.Click("PauseButton");
        }
        else
        {
            UIManagerObject.instance.LevelFail();
        }
    }

    /// <summary>Weak references to every object and component of the active scene, named by type.</summary>
    private static List<(string Type, WeakReference Reference)> Track(Runtime runtime)
    {
        var tracked = new List<(string, WeakReference)>();
        var roots = runtime.Scenes.ActiveScene.RootObjects;
        Assert.NotEmpty(roots);
        for (var i = 0; i < roots.Count; i++)
        {
            TrackTree(roots[i], tracked);
        }

        return tracked;
    }

    private static void TrackTree(GameObject gameObject, List<(string, WeakReference)> tracked)
    {
        tracked.Add((nameof(GameObject), new WeakReference(gameObject)));
        for (var i = 0; i < gameObject.Components.Count; i++)
        {
            var component = gameObject.Components[i];
            tracked.Add((component.GetType().Name, new WeakReference(component)));
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            TrackTree(gameObject.Transform.GetChild(i).GameObject, tracked);
        }
    }

    /// <summary>The types of the tracked things a full collection could not free.</summary>
    private static string[] StillReachable(List<(string Type, WeakReference Reference)> tracked)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return [.. tracked.Where(t => t.Reference.IsAlive).Select(t => t.Type).Distinct().Order(StringComparer.Ordinal)];
    }
}
