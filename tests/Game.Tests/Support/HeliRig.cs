using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A helicopter as the content builds one: a 1 kg box body 1 unit tall with its flight model, rotors, engine
/// sound, the gear and effect objects (hidden), its mission triggers with the coin effect, the two camera
/// anchors (the simple one at the body's centre) and the arrow with its look-at, and a stopwatch.
/// </summary>
public sealed class HeliRig
{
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
    public static HeliRig Add(GameFixture game, Vector3 feet, string name = "Helicopter", bool gravity = true)
    {
        var root = game.Create(name);
        root.Tag = "Player";
        root.Transform.Position = feet + new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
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

    private static GameObject Hidden(GameFixture game, string name, GameObject parent)
    {
        var child = game.Create(name, parent);
        child.SetActive(false);
        return child;
    }
}
