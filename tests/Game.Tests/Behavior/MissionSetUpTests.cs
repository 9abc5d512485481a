/*
 * Checks how a ChangeEngineForce component on a mission's level object prepares the helicopter for
 * carrying or fire fighting. The set-up happens in stages, so the tests step through time and look
 * between the stages. It also waits for the objective panel to close.
 */
using HeliRescue.Game.Flight;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class MissionSetUpTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACarryingOrFireMissionMarksTheHelicopterAndItStartsWithForceFifteenAndItsGear(bool fire)
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (_, r) =>
            r.Manager.Levels[0].AddComponent<ChangeEngineForce>().isFireLevel = fire);
        var heli = rig.Helicopters[0].Controller;

        // Counted from here, the helicopter is unmarked at 0.05 s, marked by 0.15 s, has its force
        // and gear by 0.25 s, and the water bar is checked at 0.55 s.
        game.AdvanceSeconds(0.05f);
        Assert.False(heli.isPikerLevel);
        game.AdvanceSeconds(0.1f);
        Assert.True(heli.isPikerLevel);
        Assert.Equal(fire, heli.isFireLevel);
        game.AdvanceSeconds(0.1f);

        Assert.Equal(15f, heli.EngineForce);
        Assert.Equal(!fire, heli.picker.ActiveSelf);
        Assert.Equal(fire, heli.waterFall.ActiveSelf);
        game.AdvanceSeconds(0.3f);
        Assert.Equal(fire, rig.Manager.waterfillbar.ActiveSelf);
    }

    [Fact]
    public void WhileTheObjectiveIsOpenTheMissionIsNotMarked()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 4, extra: (_, r) =>
            r.Manager.Levels[3].AddComponent<ChangeEngineForce>());
        var heli = rig.Helicopters[0].Controller;

        // Two seconds is far beyond the 0.15 s that suffices above, so only the open panel holds
        // the marking back.
        game.AdvanceSeconds(2f);
        Assert.False(heli.isPikerLevel);

        rig.Screen.DisableObjectivePanel();
        game.AdvanceSeconds(0.25f);
        Assert.True(heli.isPikerLevel);
        Assert.Equal(15f, heli.EngineForce);
    }
}
