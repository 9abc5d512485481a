using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Physics;

/// <summary>A solid contact as a behaviour sees it: the other side (its object, name, tag and layer).</summary>
public sealed class Collision
{
    internal Collision(Collider collider) => Collider = collider;

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
}
