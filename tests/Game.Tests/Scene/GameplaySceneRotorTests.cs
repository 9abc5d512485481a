/*
 * Loads free mode once for each helicopter index from 0 to 9 and compares its two RotorBlur
 * components on the ground and in the air. Amount goes from 0 to 1 between the two states, and the
 * blade and disc renderers swap over with it. The ground check has to come before the key press,
 * because the lift-off changes all three values.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Effects;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>Every helicopter's rotors in the real gameplay scene: blades on the pad, discs in flight.</summary>
public sealed class GameplaySceneRotorTests
{
    public static TheoryData<int> Helicopters => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Helicopters))]
    public void BothRotorsShowBladesOnThePadAndDiscsInFlight(int helicopter)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free, helicopter: helicopter);
        var blurs = new List<RotorBlur>();
        scene.Heli.GetComponentsInChildren(blurs);
        Assert.Equal(2, blurs.Count);
        game.AdvanceFrames(10);
        Assert.All(blurs, b =>
        {
            Assert.Equal(0f, b.Amount);
            Assert.True(b.Blades.Enabled);
            Assert.False(b.Disc.Enabled);
        });

        // The key is never released, so the helicopter goes on climbing through the wait and the
        // second after it.
        game.Runtime.Input.Keyboard.KeyDown(KeyCode.Space);
        game.AdvanceUntil(() => !scene.Controller.isLandOnGround, 600);
        // Gives the blur time to reach exactly 1 once the ground is left.
        game.AdvanceSeconds(1f);

        Assert.False(scene.Controller.isLandOnGround);
        Assert.All(blurs, b =>
        {
            Assert.Equal(1f, b.Amount);
            Assert.False(b.Blades.Enabled);
            Assert.True(b.Disc.Enabled);
            Assert.Equal(ShaderKind.Transparent, b.Disc.DrawMaterial.Shader);
        });
    }
}
