using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Content.Missions.FireFighting;

/// <summary>
/// A fire mission as built on its root: the fire (tagged "Fire": its volume, its particle effects below it and
/// its crackle), and the filling place on the water the objective names (tagged "Water": a shallow volume over
/// the surface that the hanging tank reaches while the helicopter stays above it) with its marker.
/// </summary>
public sealed class FireFightingRig(FireSite site, GameObject fire, BoxCollider fireVolume, AudioSource crackle, GameObject fillingPoint, BoxCollider fillingVolume, GameObject fillingMarker) : MissionContent
{
    public FireSite Site { get; } = site;

    public GameObject Fire { get; } = fire;

    public BoxCollider FireVolume { get; } = fireVolume;

    public AudioSource Crackle { get; } = crackle;

    public GameObject FillingPoint { get; } = fillingPoint;

    public BoxCollider FillingVolume { get; } = fillingVolume;

    public GameObject FillingMarker { get; } = fillingMarker;
}
