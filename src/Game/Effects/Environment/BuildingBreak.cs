using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Effects.Environment;

/// <summary>
/// Breaks the building a helicopter crashes into: the marker goes to the crash, facing out of the wall that was
/// hit, and the spawner wakes to place its breaking model there. Other crashes break nothing; the crash itself
/// and the failed panel stay the flight model's.
/// </summary>
public sealed class BuildingBreak : Behaviour
{
    public HelicopterController Helicopter = null!;

    /// <summary>The buildings' solids.</summary>
    public Collider[] Buildings = [];

    /// <summary>Where the breaking model goes; the spawner's marker.</summary>
    public GameObject Marker = null!;

    /// <summary>Hidden until a crash: it places the breaking model at <see cref="Marker"/> when it wakes.</summary>
    public GameObject Spawner = null!;

    protected override void OnEnable() => Helicopter.Crashed += OnCrashed;

    protected override void OnDisable() => Helicopter.Crashed -= OnCrashed;

    private void OnCrashed(Collider hit, Vector3 point, Vector3 normal)
    {
        if (Spawner.ActiveSelf || Array.IndexOf(Buildings, hit) < 0)
        {
            return;
        }

        Marker.Transform.SetPositionAndRotation(point, LookRotation.From(OutOfWall(normal), Vector3.UnitY));
        Spawner.SetActive(true);
        Runtime.Log.Log($"{Helicopter.Name} broke {hit.Name}.");
    }

    /// <summary>Level, out of the wall; back along the flight when the helicopter came down on top.</summary>
    private Vector3 OutOfWall(Vector3 normal)
    {
        var level = normal with { Y = 0f };
        if (level.LengthSquared() > 0.09f)
        {
            return Vector3.Normalize(level);
        }

        var back = -Helicopter.Transform.Forward with { Y = 0f };
        return back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
    }
}
