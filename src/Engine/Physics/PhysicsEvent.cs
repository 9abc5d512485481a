namespace HeliRescue.Engine.Physics;

internal enum PhysicsEventKind
{
    ContactBegin,
    ContactEnd,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}

/// <summary>One message waiting for dispatch: what happened to <see cref="Self"/>, with <see cref="Other"/>.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, ColliderLink Self, ColliderLink Other, Collision? Collision)
{
    public bool IsLive => Self.IsLive && Other.IsLive;
}
