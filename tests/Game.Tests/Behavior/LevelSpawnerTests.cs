/*
 * Checks that LevelSpawningManager places a clone of the template that matches the saved level
 * number. Each test opens its own GameFixture, loads a gameplay scene and then reads the spawner's
 * Placed object, the saved level or the log. The Spawner helper has to run after the level is
 * saved, because it loads the scene and advances the frame after which Placed is read.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class LevelSpawnerTests
{
    private const int Templates = 20;

    /// <summary>
    /// Levels 1 to 20 get the template of the same number. 21, 0 and -2 lie outside that range, so
    /// they get Level 1 and a warning.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(7, 7, false)]
    [InlineData(19, 19, false)]
    [InlineData(20, 20, false)]
    [InlineData(21, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(-2, 1, true)]
    public void TheSpawnerPlacesTheSavedLevelsTemplateAndLeavesTheSaveAlone(int level, int placed, bool warned)
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(level);

        var spawner = Spawner(game);

        Assert.Equal($"Level {placed}(Clone)", spawner.Placed?.Name);
        Assert.True(spawner.Placed!.ActiveInHierarchy);
        Assert.NotNull(spawner.Placed.GetComponent<LevelData>());
        Assert.Equal(level, game.Prefs.GetCurrentLevel());
        Assert.Equal(warned, game.Log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void AReplayPlacesTheSameTemplate()
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(12);
        // The flag is static and outlives the spawner, so the finally block puts it back even when
        // the assertion fails.
        LevelCompleteScript.oneTimeInstantiate = true;
        try
        {
            Assert.Equal("Level 12(Clone)", Spawner(game).Placed?.Name);
        }
        finally
        {
            LevelCompleteScript.oneTimeInstantiate = false;
        }
    }

    [Fact]
    public void ASpawnerWithoutTemplatesPlacesNothingAndSaysSo()
    {
        using var game = new GameFixture();
        LevelSpawningManager? spawner = null;
        game.LoadGameplay(g => spawner = g.Create("Spawner").AddComponent<LevelSpawningManager>());

        game.AdvanceFrames(1);

        Assert.Null(spawner!.Placed);
        Assert.True(game.Log.Contains("Spawner has no level templates to place."));
    }

    private static LevelSpawningManager Spawner(GameFixture game)
    {
        LevelSpawningManager? spawner = null;
        game.LoadGameplay(g =>
        {
            var templates = new GameObject[Templates];
            for (var i = 0; i < templates.Length; i++)
            {
                // Names count from one, so index 0 becomes "Level 1" and its clone "Level
                // 1(Clone)".
                templates[i] = g.Runtime.Objects.CreateTemplate($"Level {i + 1}");
                templates[i].AddComponent<LevelData>();
            }

            spawner = g.Create("Spawner").AddComponent<LevelSpawningManager>(s => s.levels = templates);
        });
        game.AdvanceFrames(1);
        return spawner!;
    }
}
