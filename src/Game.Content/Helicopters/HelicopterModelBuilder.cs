/*
 * Turns a HelicopterProfile into a tree of game objects placed from the key points of its
 * HelicopterFrame. BuildFleet calls Build for each profile, and Build lets AddShape make the
 * visible airframe, then adds the physics, sounds, effects, slung gear and camera anchors and
 * gathers them into a HelicopterRig. BuildDisplayModel stops after AddShape, so a model on a stand
 * has the same shape and none of the rest. The layer is set once the whole tree stands, and the
 * ground shadow is made apart from it.
 */
using HeliRescue.Game.Content.Audio;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// Builds the ten helicopters: each a complete object tree with its body, rotors, rigid body and colliders set
/// from <see cref="HelicopterSpecs"/>, the engine sound, and its gear and effects hidden until the game shows them.
/// </summary>
public static class HelicopterModelBuilder
{
    /// <summary>
    /// Set on the root alone, while the layer goes to every part below it. A collider found on a
    /// child such as the hook therefore does not carry this tag itself.
    /// </summary>
    public const string PlayerTag = "Player";

    /// <summary>The layer of every helicopter part.</summary>
    public const int HelicopterLayer = 9;
    /// <summary>
    /// Distance from the cabin's belly to the hook's origin, and also the length of the hook's
    /// rope, so changing it moves both together.
    /// </summary>
    public const float HookDrop = 6.5f;
    /// <summary>
    /// Distance from the belly to the bucket's origin. The rope is 1 shorter, which leaves room for
    /// the cone above the bucket.
    /// </summary>
    public const float TankDrop = 8f;

    // The arrow rides about as high as the chase camera, so it leans back toward it: flat, it would show only its edge.
    private static readonly Lazy<Mesh> ArrowMesh = new(() => MeshKit.Merge(
        "Arrow",
        MeshPart.At(ShapeKit.Arrow(4.4f, 2.8f, 0.55f, new Color(0.62f, 1f, 0.22f), new Color(0.12f, 0.42f, 0.06f)), Vector3.Zero, Placement.Euler(-30f, 0f, 0f), Vector3.One)));

    /// <summary>The "Players" root with the ten helicopters under it, by index, all hidden.</summary>
    public static (GameObject Players, IReadOnlyList<HelicopterRig> Rigs) BuildFleet(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var players = new GameObject(runtime, "Players");
        var rigs = new List<HelicopterRig>(HelicopterSpecs.Count);
        // The specs are listed by index, so a rig's place in the returned list equals its Index.
        // Reordering the specs would break that match.
        foreach (var profile in HelicopterSpecs.All)
        {
            var rig = Build(runtime, profile, players);
            // This hides what hangs under the root. The shadow stands outside that tree and has
            // already been hidden by its own builder.
            rig.Root.SetActive(false);
            rigs.Add(rig);
        }

        return (players, rigs);
    }

    /// <summary>Builds one helicopter under <paramref name="parent"/> (or at the root), shown.</summary>
    public static HelicopterRig Build(Runtime runtime, HelicopterProfile profile, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(profile);
        var frame = HelicopterFrame.For(profile);
        var look = profile.Look;
        // Small airframes keep effects and camera distances of a usable size: the Scout's (4.4 +
        // 5) / 12 = 0.78 is raised to 0.8, while the Utility's 0.98 passes unchanged.
        var scale = MathF.Max(0.8f, look.Scale);
        var root = parent == null ? new GameObject(runtime, profile.Name + " Helicopter") : new GameObject(runtime, profile.Name + " Helicopter", parent);
        root.Tag = PlayerTag;

        var (paint, bodyRenderer, mainRotor, tailRotor) = AddShape(runtime, profile, frame, root);
        var twin = profile.Kind == AirframeKind.TwinRotor;

        var rigidbody = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = profile.Mass;
            b.Drag = profile.Drag;
            b.AngularDrag = profile.AngularDrag;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        var colliders = AddColliders(root, frame);

        var engine = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.RotorLoop();
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.85f;
        });

        var wind = HelicopterEffects.Wind(runtime, root);
        // The fire sits on the cabin roof, slightly behind its centre, so it follows the height of
        // each airframe.
        var (fire, flames) = HelicopterEffects.Fire(runtime, root, new Vector3(0f, frame.CabinTop, frame.CabinCentre.Z - 0.6f), scale);
        var (coin, sparks, chime) = HelicopterEffects.Coin(runtime, root, new Vector3(0f, frame.CabinTop + 1.2f, frame.CabinCentre.Z), scale);
        var ringBurst = HelicopterEffects.RingBurst(runtime, root);
        var (picker, hook, hookTrigger) = BuildPicker(runtime, root, frame, paint);
        var water = BuildWaterGear(runtime, root, frame, paint);

        // High enough behind that what lies ahead at the helicopter's own height shows above its rotor from about
        // 16 m on. The camera sits behind its rig's origin (see the camera rig), so the anchors lie that much closer.
        var simple = Child(runtime, "SimpleTarget", root, new Vector3(0f, 6.5f * scale, -16f * scale) - EnvironmentBuilder.CameraOffset);
        // Further back and higher than the other anchor but at a flatter angle: 9 up for 28 back,
        // against 6.5 up for 16 back.
        var fireTarget = Child(runtime, "FireTarget", root, new Vector3(0f, 9f * scale, -28f * scale) - EnvironmentBuilder.CameraOffset);
        // Measured from the rotor hub so that the arrow clears the blades on tall and low
        // airframes alike. For the Utility the hub is at 3.35 + 0.95 = 4.3, which puts the arrow
        // at 6.6.
        var arrow = Child(runtime, "Arrow", root, new Vector3(0f, frame.MainRotorHub.Y + 2.3f, frame.CabinCentre.Z + 0.6f));
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArrowMesh.Value;
            r.SharedMaterial = new Material { Name = "Arrow", Emission = new Color(0.22f, 0.42f, 0.05f) };
            r.CastShadows = false;
        });

        // Must come after the last child is added, because a part attached later would keep its
        // default layer and could stop the rays that look for the ground.
        SetLayer(root.Transform);
        var (shadow, shadowSize) = HelicopterShadowBuilder.Build(runtime, profile);
        // The arguments go by position and many neighbours share a type, so two swapped
        // GameObjects would still compile. The water parts come in a different order here than in
        // the tuple from BuildWaterGear, which is why they are picked by name.
        return new HelicopterRig(
            profile, frame, root, rigidbody, colliders, bodyRenderer,
            mainRotor.Rotor, mainRotor.Disc, RotorAxis.Y, tailRotor.Rotor, tailRotor.Disc, twin ? RotorAxis.Y : frame.TailRotorAxis, engine,
            fire, flames, picker, hook, hookTrigger,
            water.Gear, water.Tank, water.Body, water.Trigger, water.Drops, water.Sound, water.Pour, water.Splash, water.Intake,
            coin, sparks, chime, simple, fireTarget, arrow, shadow, shadowSize, wind, ringBurst);
    }

    /// <summary>The helicopter as a still model for a display stand: its body, lights and rotors, nothing that flies or sounds.</summary>
    public static GameObject BuildDisplayModel(Runtime runtime, HelicopterProfile profile, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(profile);
        var root = new GameObject(runtime, profile.Name + " Display", parent);
        // The returned parts are dropped, since nothing drives a still model. The root also keeps
        // its default tag and layer, so it is not taken for the player.
        AddShape(runtime, profile, HelicopterFrame.For(profile), root);
        return root;
    }

    /// <summary>
    /// Makes the part of the tree that flying and display helicopters share, and hands back what a
    /// rig needs to drive it. It adds no physics or sound.
    /// </summary>
    private static (Material Paint, MeshRenderer Body, RotorParts Main, RotorParts Tail) AddShape(Runtime runtime, HelicopterProfile profile, HelicopterFrame frame, GameObject root)
    {
        var look = profile.Look;
        var (bodyMesh, lightsMesh) = HelicopterBodyMesh.Build(profile, frame);
        // One material serves the body and both rotors, and Build passes it on to the ropes, hook
        // and bucket. It sets no colour of its own; the gear's colours are given with its mesh
        // parts.
        var paint = new Material { Name = profile.Name + " Paint" };
        var body = Child(runtime, "Body", root, Vector3.Zero);
        var bodyRenderer = body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = bodyMesh;
            r.SharedMaterial = paint;
        });
        // The lights are a separate mesh because they need an additive material and must cast no
        // shadow, unlike the painted body.
        Child(runtime, "Lights", root, Vector3.Zero).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = lightsMesh;
            r.SharedMaterial = new Material { Name = "Navigation Lights", Shader = ShaderKind.Additive, Emission = Color.White };
            r.CastShadows = false;
        });

        var main = AddRotor(runtime, root, "MainRotor", frame.MainRotorHub, RotorMesh.Main(look.Blades, look.RotorRadius), paint);
        // The disc is added to the root, beside the rotor and not under it, so turning the rotor
        // object does not turn the disc.
        var mainDisc = RotorDiscBuilder.Add(runtime, root, "MainRotorDisc", frame.MainRotorHub, look.Blades, look.RotorRadius, RotorAxis.Y);
        var twin = profile.Kind == AirframeKind.TwinRotor;
        // A twin-rotor repeats its main blade count at the rear and the Executive has 7. The
        // others follow the main rotor: 2 or 3 main blades give 2 at the tail (Utility, News), 4
        // or more give 4 (Medical, Heavy Lifter).
        var tailBlades = twin ? look.Blades : profile.Kind == AirframeKind.Executive ? 7 : look.Blades > 3 ? 4 : 2;
        var tailMesh = twin ? RotorMesh.Main(look.Blades, look.RotorRadius) : RotorMesh.Tail(tailBlades, frame.TailRotorRadius);
        var tail = AddRotor(runtime, root, twin ? "RearRotor" : "TailRotor", frame.TailRotorHub, tailMesh, paint);
        var tailDisc = twin
            ? RotorDiscBuilder.Add(runtime, root, "RearRotorDisc", frame.TailRotorHub, tailBlades, look.RotorRadius, RotorAxis.Y)
            : RotorDiscBuilder.Add(runtime, root, "TailRotorDisc", frame.TailRotorHub, tailBlades, frame.TailRotorRadius, frame.TailRotorAxis);
        return (paint, bodyRenderer, new RotorParts(main, mainDisc), new RotorParts(tail, tailDisc));
    }

    private static GameObject AddRotor(Runtime runtime, GameObject root, string name, Vector3 hub, Mesh mesh, Material paint)
    {
        var rotor = Child(runtime, name, root, hub);
        rotor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = paint;
        });
        return rotor;
    }

    /// <summary>Every part of the helicopter on its own layer, so rays looking for the ground pass through it.</summary>
    private static void SetLayer(Transform part)
    {
        // Sets the part itself, then walks down through its children, so one call on the root
        // reaches the full depth, including the hook under its picker.
        part.GameObject.Layer = HelicopterLayer;
        for (var i = 0; i < part.ChildCount; i++)
        {
            SetLayer(part.GetChild(i));
        }
    }

    /// <summary>
    /// A capsule around the cabin, a flat box under the gear to stand on, and a slim capsule along the tail boom.
    /// Mass spreads by volume, so the tail's share stays small and the helicopter turns briskly.
    /// </summary>
    private static IReadOnlyList<Collider> AddColliders(GameObject root, HelicopterFrame frame)
    {
        var c = frame.CabinCentre;
        var list = new List<Collider>
        {
            root.AddComponent<CapsuleCollider>(k =>
            {
                k.Direction = CapsuleDirection.Z;
                k.Center = c;
                // A capsule is round, so the larger of half width and half height decides. The
                // Utility takes its height, 1.375 × 0.95 = 1.31; the Executive, wider than tall,
                // takes its width, 1.3 × 0.95 = 1.235.
                k.Radius = MathF.Max(frame.CabinRadius, frame.CabinHalfHeight) * 0.95f;
                k.Height = frame.CabinLength;
            }),
            root.AddComponent<BoxCollider>(k =>
            {
                // The belly's height above the ground is also the box's full height, so with its
                // centre at half of it the box reaches from y = 0 to the belly. For the Utility
                // that is 0.6 high, centred at 0.3.
                var bottom = c.Y - frame.CabinHalfHeight;
                k.Center = new Vector3(0f, bottom * 0.5f, c.Z);
                k.Size = new Vector3((2f * frame.CabinRadius) + 0.5f, bottom, frame.CabinLength * 0.8f);
            }),
        };
        // A twin-rotor's tail ends where its cabin does, so it gets no boom collider and the list
        // holds two entries instead of three.
        if (frame.HasTailBoom)
        {
            var start = c.Z - (frame.CabinLength * 0.5f);
            list.Add(root.AddComponent<CapsuleCollider>(k =>
            {
                k.Direction = CapsuleDirection.Z;
                k.Center = new Vector3(0f, frame.BoomY + 0.2f, (start + frame.TailEndZ) * 0.5f);
                k.Radius = 0.35f;
                // The added 0.7 is twice the radius, room for the round ends. On the Utility the
                // boom runs from -2.6 to -8.2, giving 5.6 + 0.7 = 6.3.
                k.Height = start - frame.TailEndZ + 0.7f;
            }));
        }

        return list;
    }

    /// <summary>
    /// Hangs everything from one object at the belly, so switching that object on or off shows or
    /// hides rope, hook and trigger together.
    /// </summary>
    private static (GameObject Picker, GameObject Hook, SphereCollider Trigger) BuildPicker(Runtime runtime, GameObject root, HelicopterFrame frame, Material paint)
    {
        var belly = frame.CabinCentre.Y - frame.CabinHalfHeight;
        var picker = Child(runtime, "Picker", root, new Vector3(0f, belly, frame.CabinCentre.Z));
        // Placed at half the drop so that the rope spans from the belly to the hook.
        var rope = Child(runtime, "Rope", picker, new Vector3(0f, -HookDrop * 0.5f, 0f));
        rope.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Merge("Rope", MeshPart.At(MeshKit.Cylinder(0.04f, HookDrop, 6), Vector3.Zero, new Color(0.15f, 0.15f, 0.15f)));
            r.SharedMaterial = paint;
        });
        var hook = Child(runtime, "TriggerBody", picker, new Vector3(0f, -HookDrop, 0f));
        hook.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Merge(
                "Hook",
                MeshPart.At(MeshKit.Box(1f), new Vector3(0f, -0.2f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.4f, 0.3f), new Color(0.98f, 0.78f, 0.1f)),
                MeshPart.At(MeshKit.Torus(0.3f, 0.07f, 12, 6), new Vector3(0f, -0.7f, 0f), Placement.Euler(90f, 0f, 0f), Vector3.One, new Color(0.3f, 0.3f, 0.32f)));
            r.SharedMaterial = paint;
        });
        var trigger = hook.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            // Centred a little below the hook's origin, around its ring, and much wider than the
            // hook, so a load is caught without an exact hit.
            s.Center = new Vector3(0f, -0.6f, 0f);
            s.Radius = 1.3f;
        });
        picker.SetActive(false);
        return (picker, hook, trigger);
    }

    private static (GameObject Gear, GameObject Tank, Rigidbody Body, SphereCollider Trigger, GameObject Pour, ParticleSystem Drops, AudioSource Sound, GameObject Splash, GameObject Intake) BuildWaterGear(Runtime runtime, GameObject root, HelicopterFrame frame, Material paint)
    {
        var belly = frame.CabinCentre.Y - frame.CabinHalfHeight;
        var gear = Child(runtime, "WaterFall", root, new Vector3(0f, belly, frame.CabinCentre.Z));
        // Half of the shortened rope length, 3.5 for a rope of 7, so its upper end meets the
        // belly.
        var rope = Child(runtime, "Rope", gear, new Vector3(0f, -(TankDrop - 1f) * 0.5f, 0f));
        rope.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Merge("Bucket Rope", MeshPart.At(MeshKit.Cylinder(0.04f, TankDrop - 1f, 6), Vector3.Zero, new Color(0.15f, 0.15f, 0.15f)));
            r.SharedMaterial = paint;
        });
        var tank = Child(runtime, "WaterTank", gear, new Vector3(0f, -TankDrop, 0f));
        tank.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Merge(
                "Bucket",
                MeshPart.At(ShapeKit.Frustum(0.75f, 1.1f, 1.4f, 14), Vector3.Zero, new Color(0.95f, 0.45f, 0.08f)),
                MeshPart.At(MeshKit.Cylinder(1.12f, 0.12f, 14), new Vector3(0f, 0.7f, 0f), new Color(0.2f, 0.2f, 0.22f)),
                MeshPart.At(ShapeKit.Frustum(0.06f, 1.05f, 1f, 8), new Vector3(0f, 1.2f, 0f), new Color(0.15f, 0.15f, 0.15f)));
            r.SharedMaterial = paint;
        });
        var body = tank.AddComponent<Rigidbody>(b =>
        {
            // Forces and gravity do not move a kinematic body, so the bucket keeps its place on
            // the rope instead of falling away.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var trigger = tank.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 1.2f;
        });
        // Made before the intake spray because the rig expects the pouring water to be the tank's
        // first child. The water starts just under the bucket's bottom.
        var (pour, drops, sound, splash) = HelicopterEffects.Pour(runtime, tank, new Vector3(0f, -0.75f, 0f));
        var intake = HelicopterEffects.Intake(runtime, tank, new Vector3(0f, -0.6f, 0f));
        gear.SetActive(false);
        return (gear, tank, body, trigger, pour, drops, sound, splash, intake);
    }

    /// <summary>
    /// The position is relative to the parent, so nested offsets add up: the Utility's hook, 6.5
    /// below a belly at 0.6, lies at -5.9 in the helicopter's frame.
    /// </summary>
    private static GameObject Child(Runtime runtime, string name, GameObject parent, Vector3 position)
    {
        var child = new GameObject(runtime, name, parent);
        child.Transform.LocalPosition = position;
        return child;
    }
}
