using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// One built helicopter and every part its behaviours drive: the body and its colliders, both rotors with their
/// spin axes and blurred discs, the engine and wind sounds, the crash fire, the hook on its rope (<see cref="Hook"/> is the trigger that
/// takes loads), the water bucket on its own kinematic body (its first child the pouring water, with the splash where it lands, and the scooping spray), the pickup effect with its chime, the burst a passed ring gives off, the two camera
/// anchors, the pointing arrow and the ground shadow (at the scene's root, <see cref="ShadowSize"/> wide). The
/// root's origin is on the ground under the skids.
/// </summary>
public sealed record HelicopterRig(
    HelicopterProfile Profile,
    HelicopterFrame Frame,
    GameObject Root,
    Rigidbody Body,
    IReadOnlyList<Collider> Colliders,
    MeshRenderer BodyRenderer,
    GameObject MainRotor,
    MeshRenderer MainRotorDisc,
    RotorAxis MainRotorAxis,
    GameObject TailRotor,
    MeshRenderer TailRotorDisc,
    RotorAxis TailRotorAxis,
    AudioSource EngineSound,
    GameObject FireEffect,
    ParticleSystem FireParticles,
    GameObject Picker,
    GameObject Hook,
    SphereCollider HookTrigger,
    GameObject WaterGear,
    GameObject WaterTank,
    Rigidbody WaterTankBody,
    SphereCollider WaterTankTrigger,
    ParticleSystem WaterDrops,
    AudioSource WaterSound,
    GameObject WaterPour,
    GameObject WaterSplash,
    GameObject WaterIntake,
    GameObject CoinEffect,
    ParticleSystem CoinParticles,
    AudioSource CoinSound,
    GameObject SimpleTarget,
    GameObject FireTarget,
    GameObject Arrow,
    GameObject Shadow,
    float ShadowSize,
    AudioSource WindSound,
    ParticleSystem RingBurst)
{
    public int Index => Profile.Index;
}
