using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>An object an objective shows; for a kill objective also one of its targets.</summary>
public sealed class AssociatedObject
{
    /// <summary>Hide the object when the next objective begins.</summary>
    public bool DisableOnNext;

    public GameObject AObject = null!;
}
