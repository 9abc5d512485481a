using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects.Environment;

/// <summary>Places one copy of an environment template at a marker's position and rotation, at its first frame.</summary>
public sealed class InstiateEnviroment : Behaviour
{
    /// <summary>Where the copy goes, and how it is turned.</summary>
    public GameObject location = null!;

    /// <summary>The template copied.</summary>
    public GameObject enviro = null!;

    protected override void Start()
    {
        if (location == null || enviro == null)
        {
            Runtime.Log.Warning($"{Name} has no {(location == null ? "marker" : "template")}; nothing is placed.");
            return;
        }

        Instantiate(enviro, location.Transform.Position, location.Transform.Rotation);
    }
}
