using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A helicopter as the content builds one: a box body 1 unit tall, as heavy as the first helicopter of the fleet,
/// with its flight model, rotors, engine sound, the gear and effect objects (hidden), its mission triggers with
/// the coin effect, the two camera anchors (the simple one at the body's centre), the arrow with its look-at, and a
/// stopwatch.
/// </summary>
public sealed class HeliRig
{
    /// <summary>The first helicopter's mass: forces and torques per unit of mass must come out the same at any mass.</summary>
    public static readonly float Mass = HelicopterSpecs.Get(0).Mass;

    private HeliRig(GameObject root)
    {
        Root = root;
        Body = root.GetComponent<Rigidbody>()!;
        Controller = root.GetComponent<HelicopterController>()!;
        Triggers = root.GetComponent<TriggerObject>()!;
        Stopwatch = root.GetComponent<CounterUp>()!;
    }

    public GameObject Root { get; }

    public Rigidbody Body { get; }

    public HelicopterController Controller { get; }

    public TriggerObject Triggers { get; }

    public CounterUp Stopwatch { get; }

    public HeliRotorController MainRotor => Controller.MainRotorController!;

    public HeliRotorController TailRotor => Controller.SubRotorController!;

    /// <summary>Builds the helicopter with its base resting at <paramref name="feet"/>.</summary>
    public static HeliRig Add(GameFixture game, Vector3 feet, string name = "Helicopter", bool gravity = true, float? mass = null)
    {
        var root = game.Create(name);
        root.Tag = "Player";
        root.Transform.Position = feet + new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass ?? Mass;
            b.Drag = 1f;
            b.AngularDrag = 2f;
            b.UseGravity = gravity;
        });
        root.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var engine = root.AddComponent<AudioSource>();
        engine.Loop = true;
        var main = game.Create("MainRotor", root).AddComponent<HeliRotorController>();
        main.RotateAxis = Axis.Y;
        var tail = game.Create("TailRotor", root).AddComponent<HeliRotorController>();
        var panel = root.AddComponent<ControlPanel>();
        var controller = root.AddComponent<HelicopterController>();
        controller.HelicopterSound = engine;
        controller.ControlPanel = panel;
        controller.HelicopterModel = root.GetComponent<Rigidbody>()!;
        controller.MainRotorController = main;
        controller.SubRotorController = tail;
        controller.FireEffect = Hidden(game, "FireEffect", root);
        controller.picker = Hidden(game, "Picker", root);
        controller.arrow = game.Create("Arrow", root);
        controller.arrow.AddComponent<LookAtTargetController>();
        controller.waterFall = Hidden(game, "WaterFall", root);
        var triggers = root.AddComponent<TriggerObject>();
        triggers.coinEffect = Hidden(game, "CoinEffect", root);
        triggers.coinEffect.AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        triggers.coinEffect.AddComponent<AudioSource>().Clip = TestClips.Make("coin", 0.5f);
        triggers.arrow = controller.arrow;
        triggers.SimpleTarget = game.Create("SimpleTarget", root);
        triggers.FireTarget = game.Create("FireTarget", root);
        triggers.FireTarget.Transform.LocalPosition = new Vector3(0f, 4f, -8f);
        triggers.lapobject = game.Create("Lap", root);
        root.AddComponent<CounterUp>();
        return new HeliRig(root);
    }

    public ControlPanel Panel => Controller.ControlPanel;

    /// <summary>
    /// Puts the stick straight into the flight model, switching the keyboard panel off so that it no longer
    /// copies the input axes over it: flight tests with several helicopters give each its own stick.
    /// </summary>
    public void Stick(float x, float y)
    {
        Panel.Enabled = false;
        Controller.hMove = new Vector2(x, y);
    }

    public float Height => Root.Transform.Position.Y - 0.5f;

    /// <summary>
    /// Lifts the helicopter off the ground it rests on with <paramref name="force"/> and returns once it is a
    /// metre clear: the contact ends in the physics, as in play, rather than by a flag set here.
    /// </summary>
    public void LiftOff(GameFixture game, float force = 12f)
    {
        ArgumentNullException.ThrowIfNull(game);
        Controller.EngineForce = force;
        for (var i = 0; i < 600 && Height < 1f; i++)
        {
            game.AdvanceFrames(1);
        }

        Assert.True(Height >= 1f, $"The helicopter is still at {Height} m after ten seconds at force {force}.");
    }

    /// <summary>Cuts the force and returns once the helicopter has come down and rests on the ground again.</summary>
    public void Land(GameFixture game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Controller.EngineForce = 0f;
        var resting = 0;
        for (var i = 0; i < 600 && resting < 10; i++)
        {
            game.AdvanceFrames(1);
            resting = Height < 0.05f && MathF.Abs(Body.Velocity.Y) < 0.05f ? resting + 1 : 0;
        }

        Assert.True(resting >= 10, $"The helicopter is still at {Height} m, moving at {Body.Velocity.Y} m/s, ten seconds after cutting the force.");
    }

    private static GameObject Hidden(GameFixture game, string name, GameObject parent)
    {
        var child = game.Create(name, parent);
        child.SetActive(false);
        return child;
    }
}
