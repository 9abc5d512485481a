using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>A pair of fire effects shown and hidden after delays of game time.</summary>
public sealed class ParticilController : Behaviour
{
    public GameObject fireparticleLeft = null!;

    public GameObject fireparticlRight = null!;

    public void ActiveAfter(float time) => Invoke(nameof(ActiveObject), time);

    public void UnActiveAfter(float time) => Invoke(nameof(UnActiveObject), time);

    private void ActiveObject() => Show(true);

    private void UnActiveObject() => Show(false);

    private void Show(bool shown)
    {
        fireparticleLeft.SetActive(shown);
        fireparticlRight.SetActive(shown);
    }
}
