using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Menus;

/// <summary>A loading panel that hides itself <see cref="time"/> seconds after its first showing.</summary>
public sealed class LoadingScript : Behaviour
{
    public float time;

    protected override void Start() => Invoke(nameof(False), time);

    private void False() => GameObject.SetActive(false);
}
