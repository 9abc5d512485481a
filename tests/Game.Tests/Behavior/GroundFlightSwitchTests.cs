/*
 * Checks the switch between driving and flying in a loaded free-mode scene. Load builds that scene
 * with fake driver and camera components, wires them to a GameController and runs one frame, so
 * the tests start from a live controller. They then call Start_flying or EndFly and compare the
 * helicopter's body, colliders, canvases and buttons with the two template bodies. Part of each
 * switch happens at once and part after a delay, so the tests move the clock in steps and look
 * again. Start_flying stops game time, and its delayed part needs timeScale set back to 1.
 */
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class GroundFlightSwitchTests
{
    [Fact]
    public void TakingOffSwitchesToFlightAndItsDelayedCallsWaitForTheClock()
    {
        using var game = new GameFixture();
        var (rig, control, driver, camera) = Load(game);
        var heli = rig.Active;

        control.Start_flying();

        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.Equal((false, true, true), (control.rcc_canvas.ActiveSelf, control.fly_canvas.ActiveSelf, control.control_pannel.ActiveSelf));
        Assert.Equal((2f, 0.5f, 3f, RigidbodyInterpolation.Interpolate), (heli.Body.Mass, heli.Body.Drag, heli.Body.AngularDrag, heli.Body.Interpolation));
        // The flight template has no constraints, yet the vertical freeze stays: it was on the
        // body before the switch and is not taken from the template.
        Assert.Equal(RigidbodyConstraints.FreezePositionY, heli.Body.Constraints);
        Assert.Equal((0f, 0f, 0f), (driver.ForwardAcceleration, driver.BackwardAcceleration, driver.Steering));
        Assert.True(heli.Root.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(heli.Controller.Enabled);
        Assert.False(control.downbutton.ActiveSelf);
        Assert.Equal(0, camera.ViewIndex);

        // With timeScale at 0 these two seconds do not count towards the delays, so the driver is
        // still on and the down button still hidden.
        game.AdvanceSeconds(2f);
        Assert.True(driver.Enabled);
        Assert.False(control.downbutton.ActiveSelf);

        game.Runtime.Time.timeScale = 1f;
        // Once the clock runs, the driver goes off within 1.1 s, while the down button needs
        // longer and shows by 5.1 s in total.
        game.AdvanceSeconds(1.1f);
        Assert.False(driver.Enabled);
        Assert.False(control.downbutton.ActiveSelf);
        game.AdvanceSeconds(4f);
        Assert.True(control.downbutton.ActiveSelf);
    }

    [Fact]
    public void LandingRestoresTheGroundTemplatesSettingsAndTheDrivingController()
    {
        using var game = new GameFixture();
        var (rig, control, driver, _) = Load(game);
        var heli = rig.Active;
        control.Start_flying();
        game.Runtime.Time.timeScale = 1f;
        // Long enough for the delayed switch-off of the driver to have happened, so finding it
        // enabled after EndFly shows that landing turned it back on.
        game.AdvanceSeconds(1.5f);

        control.EndFly();

        Assert.Equal((true, true, false, false), (control.rcc_canvas.ActiveSelf, control.rcc_camera.ActiveSelf, control.fly_canvas.ActiveSelf, control.control_pannel.ActiveSelf));
        Assert.Equal((5f, 0.1f, 0.05f, RigidbodyInterpolation.None), (heli.Body.Mass, heli.Body.Drag, heli.Body.AngularDrag, heli.Body.Interpolation));
        // The body's own vertical freeze is joined with the two rotation freezes of the ground
        // template; copying the template alone would lose the first.
        Assert.Equal(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, heli.Body.Constraints);
        Assert.False(heli.Root.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(heli.Controller.Enabled);
        Assert.True(driver.Enabled);
        Assert.True(control.groundCollider.ActiveSelf);
        Assert.False(control.flybutton.ActiveSelf);
        // The ground collider is held on only for a while after landing; within 5.1 s it goes and
        // the fly button takes its turn.
        game.AdvanceSeconds(5.1f);
        Assert.False(control.groundCollider.ActiveSelf);
        Assert.True(control.flybutton.ActiveSelf);
    }

    [Fact]
    public void LandingBeforeAnyTakeOffIsRefused()
    {
        using var game = new GameFixture();
        var (_, control, _, _) = Load(game);

        Assert.Throws<InvalidOperationException>(control.EndFly);
    }

    private static (MissionRig Rig, GameController Control, FakeGroundDriver Driver, FakeGroundCamera Camera) Load(GameFixture game)
    {
        GameController? control = null;
        FakeGroundDriver? driver = null;
        FakeGroundCamera? camera = null;
        // The callback fills the three locals while the scene is being built, before the first
        // frame, so the controller has its references when it starts.
        var rig = MissionRig.Load(game, GameMode.Free, extra: (g, r) =>
        {
            var heli = r.Helicopters[0].Root;
            // Neither template carries this freeze, which lets the tests tell constraints kept
            // from the body apart from constraints copied from a template.
            heli.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePositionY;
            heli.AddComponent<CapsuleCollider>().Enabled = false;
            driver = heli.AddComponent<FakeGroundDriver>();
            var switcher = g.Create("GameController");
            control = switcher.AddComponent<GameController>();
            control.rcc_canvas = g.Create("DriveCanvas");
            control.rcc_camera = g.Create("DriveCamera");
            camera = control.rcc_camera.AddComponent<FakeGroundCamera>();
            control.rcc_rigidBody = Template(g, "DriveBody", 5f, 0.1f, 0.05f, RigidbodyInterpolation.None, RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);
            control.fly_rigidBody = Template(g, "FlyBody", 2f, 0.5f, 3f, RigidbodyInterpolation.Interpolate, RigidbodyConstraints.None);
            control.downbutton = g.Create("Down");
            control.fly_canvas = g.Create("FlyCanvas");
            control.fly_canvas.SetActive(false);
            control.control_pannel = g.Create("ControlPanel");
            control.control_pannel.SetActive(false);
            control.groundCollider = g.Create("GroundCollider");
            control.groundCollider.SetActive(false);
            control.flybutton = g.Create("Fly");
        });
        game.AdvanceFrames(1);
        Assert.Same(control, GameController.instance);
        return (rig, control!, driver!, camera!);
    }

    private static Rigidbody Template(GameFixture game, string name, float mass, float drag, float angularDrag, RigidbodyInterpolation interpolation, RigidbodyConstraints constraints)
    {
        var holder = game.Create(name);
        // The holder is switched off before the body is added, so the template only supplies
        // settings to read.
        holder.SetActive(false);
        return holder.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.Drag = drag;
            b.AngularDrag = angularDrag;
            b.Interpolation = interpolation;
            b.Constraints = constraints;
        });
    }
}
