using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Race;

/// <summary>A probe that logs what enters its volume and what touches it.</summary>
public sealed class CollectionCheck : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Runtime.Log.Log("Trigger Other Object");

    protected override void OnCollisionEnter(Collision collision) => Runtime.Log.Log("Collision Other Object " + collision.GameObject.Name);
}
