/*
 * Exercises WaterTankController in fixed steps: the tank fills over water, and pours over a fire
 * while the drop button is held. TankRig builds the scene, moves the tank between water, fire and
 * empty air, and counts the steps until a condition holds. The tank starts empty, so tests that
 * need water fill it first, then move it to the fire and press the button. Results are read from
 * the tank's fill, the fires' start sizes, the dialog and the level complete menu.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Game.Missions.FireFighting;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class WaterTankTests
{
    [Fact]
    public void HoveringInTheWaterFillsTheEmptyTankInAboutAHundredStepsAndThenSaysSo()
    {
        using var game = new GameFixture();
        var rig = TankRig.Load(game);
        Assert.Equal(0f, rig.Tank.Fill);

        rig.MoveTankTo(TankRig.WaterAt);
        var steps = TankRig.StepsUntil(game, () => rig.Tank.Fill >= 1f, 150);

        // A hundred steps for a whole tank is about 0.01 per step; the range leaves room for
        // rounding and for the step in which the move is noticed.
        Assert.InRange(steps, 99, 102);
        Assert.True(rig.Tank.Waterin.ActiveSelf);
        Assert.False(rig.Screen.DialogShow.ActiveSelf);
        // The dialog follows one step after the tank is full, which is why it is checked as hidden
        // just before this frame.
        game.AdvanceFrames(1, TankRig.Step);
        Assert.True(rig.Screen.DialogShow.ActiveSelf);
        Assert.Equal(WaterTankController.FilledText, rig.Dialog);
        Assert.Equal(1f, rig.Tank.Fill);

        rig.MoveTankTo(TankRig.Away);
        game.AdvanceFrames(1, TankRig.Step);
        Assert.False(rig.Tank.Waterin.ActiveSelf);
        game.AdvanceSeconds(WaterTankController.FilledSeconds + 0.1f);
        Assert.False(rig.Screen.DialogShow.ActiveSelf);
    }

    /// <summary>
    /// Both rows fit one steady shrink: 0.5 more in size takes 125 more steps, or 0.004 a step, and
    /// both then end near 0.1, as 1 − 225 × 0.004 and 0.5 − 100 × 0.004.
    /// </summary>
    [Theory]
    [InlineData(1f, 225)]
    [InlineData(0.5f, 100)]
    public void PouringOnAFireShrinksItUntilItIsOutAndCompletesTheMissionOnce(float startSize, int outAtStep)
    {
        using var game = new GameFixture();
        var rig = TankRig.Load(game, startSize);
        Fill(game, rig);
        rig.MoveTankTo(TankRig.FireAt);
        game.Script.PressButton(InputNames.DropWater);

        // The step in the frame of the press still sees the button as it was: the button is read in the frame loop.
        game.AdvanceFrames(1, TankRig.Step);
        Assert.Equal(startSize, rig.FireEffects[0].StartSize);
        var steps = TankRig.StepsUntil(game, () => rig.FireEffects[0].StartSize < WaterTankController.PutOutSize, 400);

        Assert.InRange(steps, outAtStep - 1, outAtStep + 1);
        Assert.True(rig.Tank.PutOut);
        Assert.True(rig.FallingWater.ActiveSelf);
        Assert.False(rig.Tank.waterOut.ActiveSelf);
        // Only the counted steps use water. The frame of the press is left out because nothing was
        // poured in it.
        Assert.Equal(1f - (steps * WaterTankController.PourPerStep), rig.Tank.Fill, 3);
        Assert.Equal(WaterTankController.PutOutText, rig.Dialog);

        // Pouring on goes on emptying the tank, but the mission completes only once, three seconds after the fire went out.
        game.AdvanceSeconds(WaterTankController.CompleteDelay - 0.1f, TankRig.Step);
        Assert.False(rig.Screen.levelCompleteMenu.ActiveSelf);
        game.AdvanceSeconds(0.2f, TankRig.Step);
        Assert.True(rig.Screen.levelCompleteMenu.ActiveSelf);
        // Five more seconds with the button still held would give a repeated completion time to
        // log a second event.
        game.AdvanceSeconds(5f, TankRig.Step);
        Assert.Single(game.AnalyticsEvents(), e => e.Status == "Complete");
    }

    [Fact]
    public void AnEmptyTankOverAFirePutsNothingOutAndAsksToBeFilled()
    {
        using var game = new GameFixture();
        var rig = TankRig.Load(game);
        rig.MoveTankTo(TankRig.FireAt);
        game.Script.PressButton(InputNames.DropWater);

        game.AdvanceFrames(3, TankRig.Step);
        Assert.True(rig.Screen.DialogShow.ActiveSelf);
        Assert.Equal(WaterTankController.EmptyText, rig.Dialog);
        // Ten seconds is far longer than the pouring and the completion delay need together, so an
        // empty tank that still worked on the fire would show up here.
        game.AdvanceSeconds(10f, TankRig.Step);

        Assert.Equal(1f, rig.FireEffects[0].StartSize);
        Assert.False(rig.Tank.PutOut);
        Assert.False(rig.FallingWater.ActiveSelf);
        Assert.Equal(WaterTankController.EmptyText, rig.Dialog);
        Assert.False(rig.Screen.levelCompleteMenu.ActiveSelf);
    }

    [Fact]
    public void TheFireStopsShrinkingWhenTheTankRunsDry()
    {
        using var game = new GameFixture();
        var rig = TankRig.Load(game, 1f);
        rig.MoveTankTo(TankRig.WaterAt);
        TankRig.StepsUntil(game, () => rig.Tank.Fill >= 0.1f, 50);
        // The fill is read back rather than taken as 0.1, since the last step may carry it a
        // little past that.
        var water = rig.Tank.Fill;
        rig.MoveTankTo(TankRig.FireAt);
        game.Script.PressButton(InputNames.DropWater);

        game.AdvanceSeconds(6f, TankRig.Step);

        Assert.Equal(0f, rig.Tank.Fill, 4);
        // The water divided by the use per step gives the number of steps that poured, and each of
        // those shrinks the fire once, so the final size follows from the water alone.
        var poured = water / WaterTankController.PourPerStep;
        Assert.Equal(1f - (poured * WaterTankController.ShrinkPerStep), rig.FireEffects[0].StartSize, 2);
        Assert.False(rig.Tank.PutOut);
        Assert.False(rig.FallingWater.ActiveSelf);
        Assert.Equal(WaterTankController.EmptyText, rig.Dialog);
    }

    [Fact]
    public void OverAFireWithoutTheButtonNothingShrinksAndTheHintShows()
    {
        using var game = new GameFixture();
        var rig = TankRig.Load(game);
        Fill(game, rig);
        rig.MoveTankTo(TankRig.FireAt);

        game.AdvanceSeconds(2f, TankRig.Step);

        Assert.Equal(1f, rig.FireEffects[0].StartSize);
        Assert.Equal(1f, rig.Tank.Fill);
        Assert.True(rig.Tank.waterOut.ActiveSelf);
        Assert.False(rig.FallingWater.ActiveSelf);

        // Letting go of the button stops the water at once, and leaving the fire takes the hint away.
        game.Script.PressButton(InputNames.DropWater);
        game.AdvanceFrames(3, TankRig.Step);
        Assert.True(rig.FallingWater.ActiveSelf);
        Assert.False(rig.Tank.waterOut.ActiveSelf);
        game.Script.ReleaseButton(InputNames.DropWater);
        game.AdvanceFrames(1, TankRig.Step);
        Assert.False(rig.FallingWater.ActiveSelf);
        rig.MoveTankTo(TankRig.Away);
        game.AdvanceFrames(2, TankRig.Step);
        Assert.False(rig.Tank.waterOut.ActiveSelf);
    }

    [Fact]
    public void StartSizesStopAtNothingWhilePouringGoesOnAfterTheFireIsOut()
    {
        using var game = new GameFixture();
        // At 0.004 a step the 0.3 fire would reach zero after about 75 steps and must stop there,
        // not go negative. The larger fire is only asked to have lost at least 0.35, which shows
        // that both shrink in the same pour.
        var rig = TankRig.Load(game, 1f, 0.3f);
        Fill(game, rig);
        rig.MoveTankTo(TankRig.FireAt);
        game.Script.PressButton(InputNames.DropWater);

        game.AdvanceSeconds(5f, TankRig.Step);

        Assert.True(rig.Tank.PutOut);
        Assert.Equal(0f, rig.FireEffects[1].StartSize);
        Assert.InRange(rig.FireEffects[0].StartSize, 0f, 0.65f);
        Assert.True(rig.Tank.Fill > 0f);
    }

    /// <summary>
    /// Leaves the tank full but still over the water, so the caller has to move it before pouring.
    /// </summary>
    private static void Fill(GameFixture game, TankRig rig)
    {
        rig.MoveTankTo(TankRig.WaterAt);
        Assert.True(TankRig.StepsUntil(game, () => rig.Tank.Fill >= 1f, 150) > 0);
    }
}
