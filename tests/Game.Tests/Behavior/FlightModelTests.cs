/*
 * Checks how the helicopter's flight responds to engine force, stick, ground contact and impacts,
 * mostly against values worked out in the test. Load places one rig, Flying takes it off the
 * ground, and LandWithForce lets it sink until the landing drain begins. A test sets controller
 * fields, advances simulated time and reads the body, rotors or sound. Where absolute rates would
 * depend on tuning, two helicopters fly in the same scene and are compared with each other.
 * Settling values follow from closing 2% of the remaining gap in each 0.02 s step.
 */
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class FlightModelTests
{
    /// <summary>
    /// Enters only the predicted hover height. The simulation applies its own gravity, so the two
    /// must agree for that prediction to hold.
    /// </summary>
    private const float Gravity = 9.81f;

    /// <summary>
    /// On the ground the main rotor gets 80 times the force and the tail rotor 40 times, with the
    /// main one capped at 3000: a force of 50 would give 4000. In the air both are fixed at 1600
    /// and 800. Pitch is force / 40, held between 0 and 1.2, so 50 gives 1.2 instead of 1.25.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 800f, 400f, 0.25f)]
    [InlineData(false, 10f, 1600f, 800f, 0.25f)]
    [InlineData(true, 20f, 1600f, 800f, 0.5f)]
    [InlineData(true, 50f, 3000f, 2000f, 1.2f)]
    [InlineData(true, -1f, 0f, 0f, 0f)]
    [InlineData(false, 0f, 1600f, 800f, 0f)]
    public void WritingTheForceSetsRotorsAndPitch(bool landed, float force, float main, float tail, float pitch)
    {
        using var game = new GameFixture();
        var heli = Load(game, new Vector3(0f, 10f, 0f), gravity: false);
        // The flag must be set before the force, because the rotor speeds are worked out when the
        // force is written. A negative force is stored as given; only the values derived from it
        // stop at zero.
        heli.Controller.isLandOnGround = landed;

        heli.Controller.EngineForce = force;

        Assert.Equal(force, heli.Controller.EngineForce);
        Assert.Equal((main, tail), (heli.MainRotor.RotarSpeed, heli.TailRotor.RotarSpeed));
        Assert.Equal(pitch, heli.Controller.HelicopterSound.Pitch, 5);
    }

    /// <summary>
    /// Missing rotors must not stop the rest of the write: pitch is still 20 / 40 = 0.5 and the
    /// force is stored.
    /// </summary>
    [Fact]
    public void WithoutAMainRotorTheForceStillSetsPitchAndValue()
    {
        using var game = new GameFixture();
        var heli = Load(game, new Vector3(0f, 10f, 0f), gravity: false);
        heli.Controller.MainRotorController = null;
        heli.Controller.SubRotorController = null;

        heli.Controller.EngineForce = 20f;

        Assert.Equal(20f, heli.Controller.EngineForce);
        Assert.Equal(0.5f, heli.Controller.HelicopterSound.Pitch, 5);
    }

    [Fact]
    public void AtTheStartTheForceIsZeroAndTheHelicopterRestsOnItsPad()
    {
        using var game = new GameFixture();
        var heli = Load(game, Vector3.Zero, ground: true);

        game.AdvanceSeconds(2f);

        Assert.Equal(0f, heli.Controller.EngineForce);
        Assert.InRange(heli.Height, -0.05f, 0.05f);
        Assert.True(heli.Controller.isLandOnGround);
    }

    [Theory]
    [InlineData(40f, 15f)]
    [InlineData(40f, 20f)]
    [InlineData(100f, 15f)]
    public void AConstantForceSettlesWhereLiftEqualsGravity(float ceiling, float force)
    {
        using var game = new GameFixture();
        var heli = Load(game, new Vector3(0f, 1f, 0f));
        heli.Controller.EffectiveHeight = ceiling;
        heli.Controller.EngineForce = force;

        game.AdvanceSeconds(45f);

        // Lift equals gravity where force × (1 − y / ceiling) = 9.81. The rows give about 13.8,
        // 20.4 and 34.6, so the hover height depends on both the ceiling and the force.
        var predicted = ceiling * (1f - (Gravity / force));
        Assert.InRange(heli.Body.Transform.Position.Y, predicted * 0.98f, predicted * 1.02f);
        // A helicopter still climbing or sinking could be passing through the range by chance. The
        // velocity check makes sure that it has settled.
        Assert.InRange(heli.Body.Velocity.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Both start at 45, above the ceiling of 40, and fall for half a second, which costs little
    /// more than a metre. The powered one therefore never gets back below its ceiling, and any lift
    /// would show as a difference from the idle one.
    /// </summary>
    [Fact]
    public void AboveTheCeilingThereIsNoLiftWhateverTheForce()
    {
        using var game = new GameFixture();
        HeliRig? powered = null;
        HeliRig? idle = null;
        game.LoadGameplay(g =>
        {
            powered = HeliRig.Add(g, new Vector3(-20f, 45f, 0f), "Powered");
            idle = HeliRig.Add(g, new Vector3(20f, 45f, 0f), "Idle");
        });
        powered!.Controller.EffectiveHeight = 40f;
        powered.Controller.EngineForce = 100f;

        game.AdvanceSeconds(0.5f);

        Assert.True(idle!.Body.Velocity.Y < -3f);
        Assert.Equal(idle.Body.Velocity.Y, powered.Body.Velocity.Y, 4);
    }

    /// <summary>
    /// Yaw is proportional to the sideways stick. Half forward and full back cost nothing, while
    /// full forward halves it, so the loss does not grow evenly with the forward stick.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void StickYawBlendsTowardHalfAtFullForwardStick(float x, float y, float share)
    {
        using var game = new GameFixture();
        HeliRig? reference = null;
        HeliRig? tested = null;
        game.LoadGameplay(g =>
        {
            // The two stand 100 apart in one scene, out of each other's way but under the same
            // physics steps. Dividing their rates cancels turn force and drag and leaves only the
            // share due to the stick.
            reference = HeliRig.Add(g, new Vector3(-50f, 10f, 0f), "Reference", gravity: false);
            tested = HeliRig.Add(g, new Vector3(50f, 10f, 0f), "Tested", gravity: false);
        });
        reference!.Stick(1f, 0f);
        tested!.Stick(x, y);

        game.AdvanceSeconds(1f);

        Assert.True(reference.Body.AngularVelocity.Y > 0.1f);
        Assert.Equal(share, tested.Body.AngularVelocity.Y / reference.Body.AngularVelocity.Y, 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void ThrustFollowsForwardStickAndNeverPushesBack(float y, float share)
    {
        using var game = new GameFixture();
        var heli = Load(game, new Vector3(0f, 10f, 0f), gravity: false);
        heli.Stick(0f, y);

        game.AdvanceSeconds(1f);

        // The speed closes 2% of its gap to 10 in each of the 50 steps: 10 × (1 − 0.98^50) ≈ 6.36.
        // Half stick gives half of that.
        var full = 10f * (1f - MathF.Pow(1f - 0.02f, 50f)) / 1f;
        Assert.Equal(full * share, heli.Body.Velocity.Z, 1);
        // The comparison above is rounded to one decimal and would let a slight backward drift
        // pass. This bound allows only numerical noise below zero.
        Assert.True(heli.Body.Velocity.Z >= -1e-4f);
    }

    /// <summary>
    /// Equal yaw rates at different masses mean that the turn torque has to grow with the body's
    /// resistance to turning. A fixed torque would turn the heavy helicopter more slowly.
    /// </summary>
    [Theory]
    [InlineData(null, KeyCode.D)]
    [InlineData(null, KeyCode.E)]
    [InlineData(InputNames.TurnLeft, KeyCode.None)]
    public void ALightAndAHeavyHelicopterTurnAlikeForTheSameInput(string? button, KeyCode key)
    {
        using var game = new GameFixture();
        HeliRig? light = null;
        HeliRig? heavy = null;
        game.LoadGameplay(g =>
        {
            WorldRig.Ground(g);
            light = HeliRig.Add(g, new Vector3(-20f, 0f, 0f), "Scout", mass: HelicopterSpecs.Get(1).Mass);
            heavy = HeliRig.Add(g, new Vector3(20f, 0f, 0f), "TwinRotor", mass: HelicopterSpecs.Get(8).Mass);
        });
        game.AdvanceSeconds(0.5f);
        // Both must be off the ground before any input, since turn buttons and keys have no effect
        // on it. The input is shared, so one press reaches both helicopters.
        light!.LiftOff(game);
        heavy!.LiftOff(game);
        if (button != null)
        {
            game.Script.PressButton(button);
        }

        if (key != KeyCode.None)
        {
            game.Runtime.Input.Keyboard.KeyDown(key);
        }

        game.AdvanceSeconds(1f);

        // Two helicopters that do not turn at all would also be alike. This makes sure that there
        // is a real rate to divide by.
        Assert.True(MathF.Abs(light.Body.AngularVelocity.Y) > 0.2f);
        Assert.Equal(1f, heavy.Body.AngularVelocity.Y / light.Body.AngularVelocity.Y, 0.01f);
    }

    /// <summary>
    /// Full stick aims at 20 degrees of pitch or 30 of roll, the roll with the opposite sign. In
    /// 100 steps about 87% of that is reached: roughly 17.3 degrees of pitch and 26 of roll.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 1f)]
    public void AirborneTheTiltReplacesPitchAndRoll(float x, float y)
    {
        using var game = new GameFixture();
        var heli = Flying(game);
        heli.Stick(x, y);
        var start = game.Runtime.Time.fixedTime;

        game.AdvanceSeconds(2f);

        // The steps are counted from the physics clock, so the expectation follows the number that
        // really ran during the two seconds.
        var steps = MathF.Round((game.Runtime.Time.fixedTime - start) / game.Runtime.Time.fixedDeltaTime);
        var settled = 1f - MathF.Pow(1f - 0.02f, steps);
        var angles = heli.Body.Transform.LocalEulerAngles;
        Assert.Equal(y * 20f * settled, Signed(angles.X), 0.5f);
        Assert.Equal(-x * 30f * settled, Signed(angles.Z), 0.5f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 1f)]
    public void BackOnTheGroundTheTiltIsNotApplied(float x, float y)
    {
        using var game = new GameFixture();
        var heli = Flying(game);
        heli.Land(game);
        heli.Stick(x, y);

        game.AdvanceSeconds(2f);

        var angles = heli.Body.Transform.LocalEulerAngles;
        Assert.Equal(0f, Signed(angles.X), 0.5f);
        Assert.Equal(0f, Signed(angles.Z), 0.5f);
    }

    [Fact]
    public void TiltKeepsTheHeading()
    {
        using var game = new GameFixture();
        // A heading other than zero shows whether writing the tilt wipes out the yaw. The check of
        // X makes sure that a tilt was applied at all.
        var heli = Flying(game, heading: 90f);
        heli.Stick(0f, 1f);

        game.AdvanceSeconds(1f);

        Assert.Equal(90f, heli.Body.Transform.LocalEulerAngles.Y, 1);
        Assert.True(heli.Body.Transform.LocalEulerAngles.X > 5f);
    }

    /// <summary>
    /// A crash needs a force above 12 and a forward stick above 0.5; exactly 12 or 0.5 is still
    /// harmless. On landing ground the drain takes 0.2 at the touch before the force is judged, so
    /// 12.1 counts as 11.9 and passes while 12.3 counts as 12.1 and crashes.
    /// </summary>
    [Theory]
    [InlineData(12f, 0.5f, false, false)]
    [InlineData(12.01f, 0.5f, false, false)]
    [InlineData(12f, 0.51f, false, false)]
    [InlineData(12.01f, 0.51f, false, true)]
    [InlineData(13f, 1f, false, true)]
    [InlineData(12.1f, 0.6f, true, false)]
    [InlineData(12.3f, 0.6f, true, true)]
    public void AForwardImpactWithTooMuchForceBurnsAndFailsTheMissionFourSecondsLater(float force, float stick, bool landingGround, bool crashes)
    {
        using var game = new GameFixture();
        var (heli, screen, _) = WallRig.Load(game, force, stick, landingGround ? HelicopterController.LandingGroundLayer : 0);

        // A crash disables the controller, which ends the wait early. Without one the helicopter
        // gets the full 120 frames to reach the wall.
        for (var i = 0; i < 120 && heli.Controller.Enabled; i++)
        {
            game.AdvanceFrames(1);
        }

        // Holds for both outcomes: a row that expects no crash must still have arrived at the
        // wall, not stopped short of it.
        Assert.InRange(heli.Root.Transform.Position.Z, 0.1f, 0.35f);
        Assert.Equal(crashes, !heli.Controller.Enabled);
        Assert.Equal(crashes, heli.Controller.FireEffect.ActiveSelf);
        // 3.9 s and then 0.2 s more bracket the four-second delay. In rows without a crash the
        // menu has to stay closed through both.
        game.AdvanceSeconds(3.9f);
        Assert.False(screen.levelFailMenu.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.Equal(crashes, screen.levelFailMenu.ActiveSelf);
        if (crashes)
        {
            Assert.Equal(0f, heli.Controller.EngineForce);
        }
    }

    [Fact]
    public void LandingGroundDrainsTheForceToExactlyZeroAndStops()
    {
        using var game = new GameFixture();
        var heli = LandWithForce(game, 10f);
        Assert.Equal(10f - 0.2f, heli.Controller.EngineForce, 4);
        var landedAt = game.Runtime.Time.time;
        // NaN stands for not yet empty. If the drain never reached zero within the 240 frames, NaN
        // would remain and fail the range check below.
        var emptyAt = float.NaN;

        for (var i = 0; i < 240 && float.IsNaN(emptyAt); i++)
        {
            game.AdvanceFrames(1);
            emptyAt = heli.Controller.EngineForce == 0f ? game.Runtime.Time.time : float.NaN;
        }

        // Fifty steps of 0.2, 0.05 s apart, the first at touchdown: one drain, not two.
        Assert.InRange(emptyAt - landedAt, 2.45f - 0.03f, 2.45f + 0.06f);
        Assert.Equal((0f, 0f), (heli.MainRotor.RotarSpeed, heli.TailRotor.RotarSpeed));
        Assert.True(heli.Controller.isLandOnGround);

        // Its last wait over, the drain has ended: force raised on the pad stays (25 frames at 0.2 a frame).
        game.AdvanceSeconds(0.1f);
        game.Script.PressButton(InputNames.ForceUp);
        game.AdvanceFrames(25);
        game.Script.ReleaseButton(InputNames.ForceUp);
        game.AdvanceSeconds(0.5f);
        Assert.Equal(5f, heli.Controller.EngineForce, 3);
        // A force of 5 is well under gravity, so raising it on the pad does not lift the
        // helicopter off.
        Assert.True(heli.Controller.isLandOnGround);
    }

    /// <summary>
    /// The drain takes 0.2 a step, so 0.3 becomes 0.1 and the next step has to stop at zero. With
    /// 0.1 the first step already does. Recording the lowest value of all frames would catch a
    /// brief dip that the final value hides.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    public void TheDrainNeverTakesTheForceBelowZero(float force)
    {
        using var game = new GameFixture();
        var heli = LandWithForce(game, force);
        var lowest = heli.Controller.EngineForce;

        for (var i = 0; i < 30; i++)
        {
            game.AdvanceFrames(1);
            lowest = MathF.Min(lowest, heli.Controller.EngineForce);
        }

        Assert.Equal(0f, lowest);
        Assert.Equal(0f, heli.Controller.EngineForce);
    }

    [Fact]
    public void LeavingLandingGroundStopsTheDrainAndKeepsTheForce()
    {
        using var game = new GameFixture();
        var heli = LandWithForce(game, 10f);
        game.AdvanceSeconds(0.5f);

        // Moving the helicopter far above the pad ends the contact without raising the force. The
        // two frames let the physics notice it before the force is read.
        heli.Root.Transform.Position = new Vector3(0f, 30f, 0f);
        game.AdvanceFrames(2);
        var force = heli.Controller.EngineForce;
        var rotor = heli.MainRotor.RotarSpeed;
        game.AdvanceSeconds(0.5f);

        Assert.False(heli.Controller.isLandOnGround);
        // Half a second of draining takes about eleven steps of 0.2, which leaves 7.8. The range
        // leaves room for a step more or less.
        Assert.InRange(force, 7.5f, 8.2f);
        Assert.Equal(force, heli.Controller.EngineForce);
        // The rotor still turns at the ground rate of 80 times the force, since leaving the ground
        // does not recompute it. Only the write below, though it repeats the same force, switches
        // to the fixed air speeds.
        Assert.Equal(force * 80f, rotor, 3);
        Assert.Equal(rotor, heli.MainRotor.RotarSpeed);

        heli.Controller.EngineForce = force;
        Assert.Equal((1600f, 800f), (heli.MainRotor.RotarSpeed, heli.TailRotor.RotarSpeed));
    }

    /// <summary>
    /// The fire flag swaps the picker for the waterfall, and without the carrying flag there is
    /// neither gear nor force. The pad makes no difference to either.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "Picker")]
    [InlineData(true, true, true, "WaterFall")]
    [InlineData(true, false, false, "Picker")]
    [InlineData(false, false, true, null)]
    public void ACarryingMissionStartsWithForceFifteenAndItsGear(bool piker, bool fire, bool onPad, string? gear)
    {
        using var game = new GameFixture();
        HeliRig? heli = null;
        game.LoadGameplay(g =>
        {
            if (onPad)
            {
                WorldRig.Ground(g);
            }

            heli = HeliRig.Add(g, onPad ? Vector3.Zero : new Vector3(0f, 10f, 0f), gravity: onPad);
            heli.Controller.isPikerLevel = piker;
            heli.Controller.isFireLevel = fire;
        });

        // The two waits bracket the delayed start: nothing has happened at 0.15 s, and the force
        // and gear are in place at 0.25 s.
        game.AdvanceSeconds(0.15f);
        Assert.Equal(0f, heli!.Controller.EngineForce);
        game.AdvanceSeconds(0.1f);

        Assert.Equal(gear != null ? 15f : 0f, heli.Controller.EngineForce);
        Assert.Equal(gear == "Picker", heli.Controller.picker.ActiveSelf);
        Assert.Equal(gear == "WaterFall", heli.Controller.waterFall.ActiveSelf);
        // A force of 15 exceeds gravity, so a carrying helicopter does not stay on its pad. Only
        // the row without gear and with a pad is still on the ground.
        Assert.Equal(gear == null && onPad, heli.Controller.IsOnGround);
    }

    [Fact]
    public void AHeightGlideMovesTheHelicopterEverFaster()
    {
        using var game = new GameFixture();
        var heli = Load(game, new Vector3(0f, -0.5f, 0f), gravity: false);
        heli.Controller.targetHeight = 20f;
        var heights = new float[4];

        for (var i = 0; i < heights.Length; i++)
        {
            game.AdvanceSeconds(1f);
            heights[i] = heli.Root.Transform.Position.Y;
            // The glide advances startHeight itself, and the helicopter's position follows it. The
            // later checks compare the climb of successive seconds, each of which must exceed the
            // one before.
            Assert.Equal(heli.Controller.startHeight, heights[i], 3);
        }

        Assert.True(heights[0] > 0f);
        Assert.True(heights[3] - heights[2] > heights[2] - heights[1]);
        Assert.True(heights[2] - heights[1] > heights[1] - heights[0]);
    }

    [Fact]
    public void WithEqualGlideHeightsNothingIsMoved()
    {
        using var game = new GameFixture();
        var heli = Load(game, new Vector3(0f, 10f, 0f), gravity: false);
        heli.Controller.startHeight = 3f;
        heli.Controller.targetHeight = 3f;

        game.AdvanceSeconds(1f);

        // The root sits 0.5 above the feet, which were placed at 10. Equal heights switch the
        // glide off, so the helicopter is not pulled to 3.
        Assert.Equal(10.5f, heli.Root.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Speed is in degrees a second, held between 0 and 3000. The spin angle starts from zero and
    /// replaces the axis's old angle: 600 for 0.1 s gives 60, not 70 or 80. 5000 is cut to 3000,
    /// which after one second is eight turns and 120 degrees; a negative speed leaves the angle at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 600f, 0.1f, 60f, 20f, 30f)]
    [InlineData(Axis.Y, 600f, 0.1f, 10f, 60f, 30f)]
    [InlineData(Axis.Z, 600f, 0.1f, 10f, 20f, 60f)]
    [InlineData(Axis.Y, 5000f, 1f, 10f, 120f, 30f)]
    [InlineData(Axis.Y, -5f, 1f, 10f, 0f, 30f)]
    public void ARotorSpinsAboutItsAxisAndKeepsTheOtherAngles(Axis axis, float speed, float seconds, float x, float y, float z)
    {
        using var game = new GameFixture();
        HeliRotorController? rotor = null;
        game.LoadGameplay(g =>
        {
            var model = g.Create("Rotor");
            model.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
            rotor = model.AddComponent<HeliRotorController>();
            rotor.RotateAxis = axis;
        });
        game.AdvanceFrames(1);
        rotor!.RotarSpeed = speed;
        var spinFrames = (int)MathF.Round(seconds * 60f);

        game.AdvanceFrames(spinFrames);

        Assert.Equal(Math.Clamp(speed, 0f, 3000f), rotor.RotarSpeed);
        var expected = EulerAngles.ToQuaternion(x, y, z);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts. The bound allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotor.Transform.LocalRotation)) > 0.9999f);
    }

    /// <summary>Angles read back lie in [0, 360); a small tilt either way reads best about 0.</summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>A helicopter that has taken off from the ground, its heading turned at the start.</summary>
    private static HeliRig Flying(GameFixture game, float heading = 0f)
    {
        var heli = Load(game, Vector3.Zero, ground: true);
        heli.Root.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        // The heading is set while the helicopter stands on the ground, and this wait lets the
        // contact settle before take-off.
        game.AdvanceSeconds(0.5f);
        heli.LiftOff(game);
        return heli;
    }

    /// <summary>
    /// Advances no time itself, so a caller can still set controller fields before the first frame
    /// it runs. The height given is that of the feet.
    /// </summary>
    private static HeliRig Load(GameFixture game, Vector3 feet, bool gravity = true, bool ground = false)
    {
        HeliRig? heli = null;
        game.LoadGameplay(g =>
        {
            if (ground)
            {
                WorldRig.Ground(g);
            }

            heli = HeliRig.Add(g, feet, gravity: gravity);
        });
        return heli!;
    }

    /// <summary>
    /// Sinking onto landing ground with a lift ceiling low enough that the force cannot hold it up; returns once
    /// it has touched down, which the drain's first step shows.
    /// </summary>
    private static HeliRig LandWithForce(GameFixture game, float force)
    {
        HeliRig? heli = null;
        game.LoadGameplay(g =>
        {
            WorldRig.Ground(g);
            heli = HeliRig.Add(g, new Vector3(0f, 0.3f, 0f));
            // At a height of 0.3 a force of 10 lifts only 10 × (1 − 0.3 / 5) = 9.4, less than
            // gravity, so the helicopter sinks. A force of 15 would hover at about 1.7 and never
            // touch down.
            heli.Controller.EffectiveHeight = 5f;
            heli.Controller.EngineForce = force;
        });
        // Nothing but the drain changes the force here, so the first difference marks the
        // touchdown. The caller gets the helicopter with one step of 0.2 already taken.
        for (var i = 0; i < 300 && heli!.Controller.EngineForce == force; i++)
        {
            game.AdvanceFrames(1);
        }

        Assert.True(heli!.Controller.EngineForce < force, "The helicopter never touched down.");
        return heli;
    }
}
