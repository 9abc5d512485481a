/*
 * Loads the gameplay scene with different saved modes, missions and helicopters and checks what
 * stands ready at the start. LoadRealGameplay takes the saved values and returns a PlayedScene,
 * through which the tests reach the level manager, the screen and the helicopter in play. Most
 * checks read the state straight after the load; those that depend on an update or a click run one
 * frame first.
 */
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The real gameplay scene starts the saved mode, mission and helicopter.</summary>
public sealed class GameplaySceneStartTests
{
    /// <summary>Mode, saved mission, mission index played (−1: none), objective panel shown.</summary>
    public static TheoryData<string, int, int, bool> Starts => new()
    {
        { GameMode.Free, 1, -1, false },
        { GameMode.Challange, 1, 0, false },
        { GameMode.Challange, 5, 4, true },
        { GameMode.Challange, 20, 19, true },
        { GameMode.Challange, 22, 0, true },
    };

    /// <summary>
    /// Saved missions count from 1 and played ones from 0, so 5 plays index 4. Saved 22 lies past
    /// the end and falls back to index 0, yet it opens the objective panel, which saved 1 does not:
    /// the panel does not depend on the played index alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void TheSavedChoiceStartsOnItsPad(string mode, int level, int mission, bool objective)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(mode, level);
        var free = mission < 0;

        // The two modes keep their pads apart: one for free flight, and one per mission, picked by
        // the index from 0.
        var start = free ? scene.Levels.carPositionFreeMode : scene.Levels.Playerpositions[mission];
        Assert.Equal(start.Transform.Position, scene.Heli.Transform.Position);
        // Compares the whole list, so a second mission left active fails as well as a missing one.
        Assert.Equal(free ? [] : [mission], scene.ActiveMissions());
        Assert.Equal(free ? LevelManger.FreeModeCeiling : LevelManger.MissionCeiling, scene.Controller.EffectiveHeight);
        Assert.Equal(free, scene.Levels.AllCoins.ActiveSelf);
        Assert.Equal(!free, scene.Controller.arrow.ActiveSelf);
        Assert.Equal(objective, scene.Screen.ObjectivePanel.ActiveSelf);
        // An open objective panel freezes the game until it is closed.
        Assert.Equal(objective ? 0f : 1f, game.Runtime.Time.timeScale);
        if (objective)
        {
            Assert.Equal(MissionTable.All[mission].Objective, scene.Screen.objectiveText.Value);
        }
    }

    [Fact]
    public void FreeModeShowsTheCoinTotalAndLetsTheCoinsWait()
    {
        using var game = new GameFixture();
        // Stored before the load, so that the counter has a total other than its default to show.
        game.Prefs.SetCoinsValue(130);
        var scene = game.LoadRealGameplay(GameMode.Free);
        game.AdvanceFrames(1);

        Assert.True(scene.Levels.CoinInGamePlay.GameObject.ActiveInHierarchy);
        Assert.Equal("130", scene.Levels.CoinInGamePlay.Value);
        Assert.All(game.Runtime.Objects.FindGameObjectsWithTag(TriggerObject.CoinTag), c => Assert.True(c.ActiveInHierarchy));
    }

    /// <summary>
    /// An index outside the list of helicopters, above or below, falls back to helicopter 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void TheSavedHelicopterFliesAndTheOthersStayHidden(int saved, int flown)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free, helicopter: saved);

        Assert.Same(scene.Levels.Players[flown], scene.Heli);
        // Collects the index of each active helicopter, so the match fails if a second one is
        // shown or the chosen one is hidden.
        Assert.Equal([flown], Enumerable.Range(0, scene.Levels.Players.Length).Where(i => scene.Levels.Players[i].ActiveSelf));
    }

    [Fact]
    public void TheObjectivePanelsOkUnfreezesTheMission()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 5);

        game.Click("ObjectiveOkButton");
        game.AdvanceFrames(1);

        Assert.False(scene.Screen.ObjectivePanel.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    /// <summary>Checkpoint chains steer the flight model's arrow and passenger zones the triggers' one: it is one arrow.</summary>
    [Fact]
    public void EveryHelicopterCarriesOneArrowThatTurnsTowardItsTarget()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 3);

        // Goes through the hidden helicopters too, since any of them may be the saved choice.
        foreach (var heli in scene.Levels.Players)
        {
            var arrow = heli.GetComponent<HelicopterController>()!.arrow;
            // Both components must refer to the same object; with two arrows, a target set through
            // one would not turn the other.
            Assert.Same(arrow, heli.GetComponent<TriggerObject>()!.arrow);
            Assert.NotNull(arrow.GetComponent<LookAtTargetController>());
        }
    }
}
