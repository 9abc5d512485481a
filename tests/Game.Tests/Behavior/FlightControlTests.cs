/*
 * Drives a helicopter through scripted buttons, keys and stick axes and checks the engine force,
 * flags and yaw rate that result. Tests of force and flags take a hovering rig from Airborne, feed
 * it input, advance frames and read the controller; ForcesFrameByFrame samples the force where the
 * path matters as well as the end. Turn tests go through TurnRatio, which runs TurnRate in two
 * separate fixtures and divides the tested rate by that of the E key. Buttons act once a frame and
 * keys once a physics step, so expected values count frames in one case and 0.02 s steps in the
 * other.
 */
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class FlightControlTests
{
    /// <summary>
    /// Half a second of turning at 0.02 s a step. The reference and the tested run share this
    /// count, so only a late start shows in their ratio: 24 of 25 steps gives 0.96.
    /// </summary>
    private const int TurnSteps = 25;

    /// <summary>
    /// A held button adds 0.2 a frame, so 100 frames give 20 from a start at zero. The ten frames
    /// after the release prove that the force then stays where it is.
    /// </summary>
    [Fact]
    public void HoldingForceUpForAHundredFramesAddsTwenty()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);

        game.Script.PressButton(InputNames.ForceUp);
        game.AdvanceFrames(100);
        game.Script.ReleaseButton(InputNames.ForceUp);
        game.AdvanceFrames(10);

        Assert.Equal(20f, heli.Controller.EngineForce, 3);
        Assert.False(heli.Controller.EngineForceUp);
    }

    [Fact]
    public void HoldingForceUpTakesOffAndSettlesWhereTheLiftRulePutsIt()
    {
        using var game = new GameFixture();
        HeliRig? heli = null;
        game.LoadGameplay(g =>
        {
            WorldRig.Ground(g);
            heli = HeliRig.Add(g, Vector3.Zero);
            heli.Controller.EffectiveHeight = 40f;
        });
        game.AdvanceSeconds(0.5f);

        // 75 frames at 0.2 give a force of 15, which exceeds gravity and so lifts the helicopter
        // off. After the release the force is constant, and the long wait lets the climb die out
        // at the balance height.
        game.Script.PressButton(InputNames.ForceUp);
        game.AdvanceFrames(75);
        game.Script.ReleaseButton(InputNames.ForceUp);
        game.AdvanceSeconds(1f);
        Assert.True(heli!.Height > 0.5f);
        Assert.False(heli.Controller.isLandOnGround);
        Assert.False(heli.Controller.IsOnGround);
        game.AdvanceSeconds(40f);

        Assert.Equal(15f, heli.Controller.EngineForce, 3);
        // Lift shrinks linearly with height and reaches zero at the ceiling, so the balance is 15
        // × (1 − y / 40) = 9.81. Solved for y that is 40 × 0.346 = 13.84.
        var predicted = 40f * (1f - (9.81f / 15f));
        Assert.InRange(heli.Body.Transform.Position.Y, predicted * 0.98f, predicted * 1.02f);
    }

    /// <summary>
    /// Each frame takes 0.24 as long as the force is still above 9, with no clamp to 9 itself. From
    /// 10 the values run 9.76, 9.52, 9.28, 9.04, 8.80 and then stop, which is five steps. A start
    /// at exactly 9 does not move.
    /// </summary>
    [Theory]
    [InlineData(10f, 8.8f, 5)]
    [InlineData(9.1f, 8.86f, 1)]
    [InlineData(9f, 9f, 0)]
    [InlineData(5f, 5f, 0)]
    public void InACarryingMissionForceDownStopsAtTheFirstValueAtOrBelowNine(float from, float to, int steps)
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.isPikerLevel = true;
        heli.Controller.EngineForce = from;

        game.Script.PressButton(InputNames.ForceDown);
        var forces = ForcesFrameByFrame(game, heli, 30);

        Assert.Equal(to, heli.Controller.EngineForce, 4);
        for (var frame = 0; frame < forces.Length; frame++)
        {
            // Frame 0 already holds one step, hence the + 1. Once the step count is used up,
            // Math.Min keeps the expected force level for the remaining frames.
            Assert.Equal(from - (0.24f * Math.Min(frame + 1, steps)), forces[frame], 4);
        }
    }

    /// <summary>
    /// The last step is cut to land on zero instead of passing it: 0.1 is gone after one frame and
    /// 5 on the 21st. From 20, thirty frames take only 7.2, which leaves 12.8.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(20f, 12.8f)]
    public void OutsideCarryingMissionsForceDownEndsAtExactlyZero(float from, float to)
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.EngineForce = from;

        game.Script.PressButton(InputNames.ForceDown);
        var forces = ForcesFrameByFrame(game, heli, 30);

        Assert.Equal(to, heli.Controller.EngineForce, 4);
        for (var frame = 0; frame < forces.Length; frame++)
        {
            Assert.Equal(MathF.Max(0f, from - (0.24f * (frame + 1))), forces[frame], 4);
        }
    }

    /// <summary>
    /// Neither button wins: each frame adds 0.2 and takes 0.24, so 50 frames cost 2 and 10 becomes
    /// 8.
    /// </summary>
    [Fact]
    public void BothForceButtonsTogetherLoseFourHundredthsAFrame()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.EngineForce = 10f;

        game.Script.PressButton(InputNames.ForceUp);
        game.Script.PressButton(InputNames.ForceDown);
        game.AdvanceFrames(50);

        Assert.Equal(8f, heli.Controller.EngineForce, 3);
    }

    /// <summary>
    /// The force is compared without tolerance, so a tap that counted as held for even one frame
    /// would fail by 0.2.
    /// </summary>
    [Fact]
    public void APressAndReleaseInOneFrameLeavesTheFlagClear()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.EngineForce = 10f;

        game.Script.TapButton(InputNames.ForceUp);
        game.Script.TapButton(InputNames.TurnLeft);
        game.AdvanceFrames(3);

        Assert.False(heli.Controller.EngineForceUp);
        Assert.False(heli.Controller.moveLeft);
        Assert.Equal(10f, heli.Controller.EngineForce);
    }

    [Fact]
    public void ThePickerButtonShowsTheGear()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);

        game.Script.TapButton(InputNames.Picker);
        game.AdvanceFrames(1);

        Assert.True(heli.Controller.picker.ActiveSelf);
    }

    /// <summary>
    /// The keys work on physics steps: 0.1 up for Space, 0.12 down for C. The last row repeats C in
    /// a carrying mission, where the floor at 9 binds the button but not the key: about 20 steps
    /// bring 10 down to 7.6.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Space, 10f, 0.1f, false)]
    [InlineData(KeyCode.C, 10f, -0.12f, false)]
    [InlineData(KeyCode.C, 10f, -0.12f, true)]
    public void ControlKeysMoveTheForceEveryPhysicsStepWithoutTheCarryingFloor(KeyCode key, float from, float perStep, bool carrying)
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.isPikerLevel = carrying;
        heli.Controller.EngineForce = from;
        var before = game.Runtime.Time.fixedTime;

        game.Script.KeyDown(key);
        game.AdvanceSeconds(0.4f);
        game.Script.KeyUp(key);
        game.AdvanceFrames(3);

        // The three frames after the key's release are in the time difference too and must come
        // off. They span 2.5 physics steps, which is no whole number, so the range below allows
        // one and a half steps either way.
        var steps = MathF.Round((game.Runtime.Time.fixedTime - before) / 0.02f) - MathF.Round(3f / 60f / 0.02f);
        var (low, high) = (from + (perStep * (steps - 1.5f)), from + (perStep * (steps + 1.5f)));
        // With a negative step amount the bound named low is the larger one, so the two are sorted
        // before the comparison.
        Assert.InRange(heli.Controller.EngineForce, MathF.Min(low, high), MathF.Max(low, high));
        if (carrying)
        {
            Assert.True(heli.Controller.EngineForce < 9f);
        }
    }

    /// <summary>
    /// Steps of 0.12 lead from 0.3 to 0.18 and 0.06, and the third would go below zero. The exact
    /// comparison demands a clamp to zero, not a value near it.
    /// </summary>
    [Fact]
    public void TheSpeedDownKeyStopsAtZero()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.EngineForce = 0.3f;

        game.Script.KeyDown(KeyCode.C);
        game.AdvanceSeconds(0.5f);

        Assert.Equal(0f, heli.Controller.EngineForce);
    }

    [Theory]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.S)]
    [InlineData(KeyCode.A)]
    [InlineData(KeyCode.D)]
    public void MovementKeysChangeNoForceAndNoFlag(KeyCode key)
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        heli.Controller.EngineForce = 10f;

        game.Script.KeyDown(key);
        game.AdvanceSeconds(0.5f);

        Assert.Equal(10f, heli.Controller.EngineForce);
        Assert.Equal((false, false, false, false), (heli.Controller.EngineForceUp, heli.Controller.EngineForceDown, heli.Controller.moveLeft, heli.Controller.moveRight));
    }

    [Fact]
    public void EveryPhysicsStepCopiesTheStickEvenWithoutKeysOrAWorkingFlightModel()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);

        game.Script.SetAxis(InputNames.Horizontal, -0.3f);
        game.Script.SetAxis(InputNames.Vertical, 0.7f);
        game.AdvanceFrames(3);
        Assert.Equal(new Vector2(-0.3f, 0.7f), heli.Controller.hMove);

        // Only the vertical axis is written again, so an unchanged -0.3 shows that the horizontal
        // one is still held. The new vertical value must arrive although the controller is
        // disabled.
        heli.Controller.Enabled = false;
        game.Script.SetAxis(InputNames.Vertical, -1f);
        game.AdvanceFrames(3);
        Assert.Equal(new Vector2(-0.3f, -1f), heli.Controller.hMove);
    }

    /// <summary>
    /// The amounts are turn input per physics step. A key gives 1.3 and a button 1.5 times that,
    /// 1.95; on the ground both give nothing.
    /// </summary>
    [Theory]
    [InlineData(InputNames.TurnLeft, KeyCode.None, false, -1.95f)]
    [InlineData(InputNames.TurnRight, KeyCode.None, false, 1.95f)]
    [InlineData(null, KeyCode.Q, false, -1.3f)]
    [InlineData(null, KeyCode.E, false, 1.3f)]
    [InlineData(InputNames.TurnLeft, KeyCode.None, true, 0f)]
    [InlineData(InputNames.TurnRight, KeyCode.None, true, 0f)]
    [InlineData(null, KeyCode.Q, true, 0f)]
    [InlineData(null, KeyCode.E, true, 0f)]
    public void TurnButtonsAndKeysTurnOnlyOffTheGround(string? button, KeyCode key, bool onGround, float perStep)
    {
        var ratio = TurnRatio(button, key, KeyCode.None, onGround);

        // A button is read after the frame's physics step, so its torque starts one step after a key's.
        var steps = button != null ? TurnSteps - 1 : TurnSteps;
        // Dividing by 1.3 expresses the turn in units of the reference key. For the right button
        // that is 1.5 × 24 / 25 = 1.44.
        Assert.Equal(perStep / 1.3f * steps / TurnSteps, ratio, 3);
    }

    /// <summary>
    /// Full deflection either way takes 1 from the key's 1.3 and leaves 0.3. The button's factor of
    /// 1.5 applies to what is left, so it gives 0.45 and not 1.95 − 1 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(null, KeyCode.E, KeyCode.W, 0.3f)]
    [InlineData(null, KeyCode.Q, KeyCode.W, -0.3f)]
    [InlineData(null, KeyCode.E, KeyCode.S, 0.3f)]
    [InlineData(null, KeyCode.Q, KeyCode.DownArrow, -0.3f)]
    [InlineData(InputNames.TurnRight, KeyCode.None, KeyCode.W, 0.45f)]
    [InlineData(InputNames.TurnLeft, KeyCode.None, KeyCode.S, -0.45f)]
    public void TheStickForwardOrBackWeakensTheTurnByItsDeflection(string? button, KeyCode key, KeyCode stick, float perStep)
    {
        var ratio = TurnRatio(button, key, stick, onGround: false);

        // The stick tilts the helicopter, and with it the axis its turn torque acts about.
        var steps = button != null ? TurnSteps - 1 : TurnSteps;
        Assert.Equal(perStep / 1.3f * steps / TurnSteps, ratio, 2);
    }

    [Fact]
    public void TheMusicKeyRestartsTheMusicAtFullVolumeOnlyWhenItIsNotFull()
    {
        using var game = new GameFixture();
        var heli = Airborne(game);
        var music = heli.Root.AddComponent<AudioSource>();
        music.Clip = TestClips.Make("music", 30f);
        music.Loop = true;
        music.Play();
        heli.Panel.MusicSound = music;
        game.AdvanceSeconds(1f);

        game.Script.KeyDown(KeyCode.M);
        game.AdvanceSeconds(0.5f);
        // The key has been held for half a second at full volume. A playback time near 1.5 s shows
        // that the music was not restarted.
        Assert.True(music.PlaybackTime > 1.4f);

        // The key is still down, so lowering the volume is enough to set off the restart, with no
        // new press.
        music.Volume = 0.1f;
        game.AdvanceFrames(2);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.PlaybackTime < 0.1f);
    }

    /// <summary>The engine force after each of the next <paramref name="frames"/> frames.</summary>
    private static float[] ForcesFrameByFrame(GameFixture game, HeliRig heli, int frames)
    {
        var forces = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            game.AdvanceFrames(1);
            forces[i] = heli.Controller.EngineForce;
        }

        return forces;
    }

    /// <summary>
    /// Without gravity and at height 20 nothing but the test's input changes the state. The 0.3 s
    /// wait also passes the moment at which a carrying mission sets its starting force of 15, so a
    /// test that turns isPikerLevel on afterwards keeps the force it writes.
    /// </summary>
    private static HeliRig Airborne(GameFixture game)
    {
        HeliRig? heli = null;
        game.LoadGameplay(g => heli = HeliRig.Add(g, new Vector3(0f, 20f, 0f), gravity: false));
        game.AdvanceSeconds(0.3f);
        return heli!;
    }

    /// <summary>The yaw rate of a turn against that of the E key alone in the air.</summary>
    private static float TurnRatio(string? button, KeyCode key, KeyCode stick, bool onGround)
    {
        using var game = new GameFixture();
        var reference = TurnRate(game, null, KeyCode.E, KeyCode.None, onGround: false);
        // The reference is a divisor. If the E key stopped turning the helicopter, the ratios
        // would mean nothing, so the test fails here with the measured rate.
        Assert.True(reference > 0.1f, $"The E key alone turns the helicopter at only {reference} rad/s.");
        using var second = new GameFixture();
        return TurnRate(second, button, key, stick, onGround) / reference;
    }

    /// <summary>
    /// The yaw rate about the helicopter's own up axis after <see cref="TurnSteps"/> steps of turning, one frame
    /// per physics step so frame and step amounts compare; keys and stick go through the keyboard. On the ground
    /// (after a hop, so the contact is the physics' own) the force is just short of lifting off, so that the
    /// skids grip too little to hold a turn themselves.
    /// </summary>
    private static float TurnRate(GameFixture game, string? button, KeyCode key, KeyCode stick, bool onGround)
    {
        HeliRig? heli = null;
        game.LoadGameplay(g =>
        {
            // Landing ground would drain the engine force after touchdown and so take away the 9.8
            // set for the ground case. Plain ground leaves it alone.
            WorldRig.Ground(g, landing: false);
            heli = HeliRig.Add(g, Vector3.Zero);
            // Without angular drag the yaw rate grows by the same amount each step, which is what
            // lets the tests scale their expectation by the number of steps.
            heli.Body.AngularDrag = 0f;
        });
        game.AdvanceSeconds(0.5f);
        heli!.LiftOff(game);
        if (onGround)
        {
            heli.Land(game);
            heli.Controller.EngineForce = 9.8f;
        }

        game.AdvanceFrames(5, 0.02f);
        var keyboard = game.Runtime.Input.Keyboard;
        if (button != null)
        {
            game.Script.PressButton(button);
        }

        foreach (var held in new[] { key, stick })
        {
            if (held != KeyCode.None)
            {
                keyboard.KeyDown(held);
            }
        }

        game.AdvanceFrames(TurnSteps, 0.02f);
        // The angular velocity is in world axes. The inverse rotation brings it into the
        // helicopter's own, so Y is the yaw rate even when the stick has tilted the body.
        return Vector3.Transform(heli.Body.AngularVelocity, Quaternion.Inverse(heli.Body.Rotation)).Y;
    }
}
