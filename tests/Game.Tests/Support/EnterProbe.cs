using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Writes its object's name into <see cref="Heard"/> for every trigger enter message it gets.</summary>
public sealed class EnterProbe : Behaviour
{
    public List<string> Heard = [];

    protected override void OnTriggerEnter(Collider other) => Heard.Add(Name);
}
