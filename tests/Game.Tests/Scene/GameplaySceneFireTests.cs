using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Game.Content.Missions.FireFighting;
using HeliRescue.Game.Missions.FireFighting;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>A fire mission in the real gameplay scene: the tank, the water button, the arrow between the water and the fire.</summary>
public sealed class GameplaySceneFireTests
{
    [Fact]
    public void TheArrowLeadsToTheWaterUntilTheTankIsFullThenToTheFireUntilItIsEmpty()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 5);
        game.CloseObjectiveAndSkipIntro();
        game.AdvanceSeconds(0.6f);
        var fire = scene.Levels.Levels[4].GetComponent<FireFightingController>()!;
        var arrow = scene.Controller.arrow.GetComponent<LookAtTargetController>()!;
        var tank = fire.Tank!;
        Assert.True(scene.Levels.waterfillbar.ActiveSelf);
        Assert.True(scene.Controller.waterFall.ActiveSelf);
        Assert.True(fire.DropWaterButton!.ActiveInHierarchy);
        Assert.Same(fire.FillingPoint.Transform, arrow.Target);
        Assert.True(fire.FillingMarker!.ActiveSelf);
        Assert.False(fire.FireMarker!.ActiveSelf);

        // Hanging the tank in the filling volume, with the helicopter high above the water, fills it and does not fail the mission.
        var heliAboveTank = scene.Heli.Transform.Position.Y - tank.Transform.Position.Y;
        scene.Teleport(fire.FillingPoint.Transform.Position + new Vector3(0f, 2f + heliAboveTank, 0f));
        Assert.True(game.AdvanceUntil(() => tank.Fill >= 1f, 240) > 0);
        game.AdvanceFrames(1);
        Assert.False(scene.Screen.levelFailMenu.ActiveSelf);
        Assert.Same(fire.Fire.Transform, arrow.Target);
        Assert.False(fire.FillingMarker.ActiveSelf);
        Assert.True(fire.FireMarker.ActiveSelf, "Far from the fire its marker shows the way.");

        // Pouring empties the tank, and the arrow stays on the fire while there is water left.
        var over = fire.Fire.Transform.Position with { Y = FireSites.For(5).PourHeight + heliAboveTank };
        scene.Teleport(over);
        game.Script.PressButton(InputNames.DropWater);
        game.AdvanceSeconds(1f);
        Assert.InRange(fire.TankFill, 0.9f, 0.99f);
        Assert.InRange(fire.FireSize, 0.7f, 0.99f);
        Assert.Same(fire.Fire.Transform, arrow.Target);
        Assert.False(fire.FireMarker.ActiveSelf, "Over the fire its marker is out of the way.");
        Assert.Equal(0, fire.GoalsPassed);
    }

    [Fact]
    public void AMissionOtherThanAFireShowsNoWaterButton()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 3);
        game.Click("ObjectiveOkButton");
        game.AdvanceSeconds(0.6f);

        Assert.False(scene.Levels.waterfillbar.ActiveSelf);
        Assert.False(scene.Controller.waterFall.ActiveSelf);
        Assert.Null(scene.Levels.Levels[2].GetComponent<FireFightingController>());
        Assert.False(game.Runtime.Objects.FindByName("DropWaterButton")?.ActiveInHierarchy ?? false);
    }
}
