namespace HeliRescue.Engine.Physics;

/// <summary>Two colliders touching or overlapping, in a fixed order so that each pair has one key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private ColliderPair(ColliderLink first, ColliderLink second)
    {
        First = first;
        Second = second;
    }

    public ColliderLink First { get; }

    public ColliderLink Second { get; }

    public bool IsLive => First.IsLive && Second.IsLive;

    public static ColliderPair Of(ColliderLink a, ColliderLink b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
