using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Effects;

/// <summary>Shows an effect when content asks, at the end of an animation for instance.</summary>
public sealed class EnableEffect : Behaviour
{
    public GameObject Effect = null!;

    public void EnableFinsihEffect() => Effect.SetActive(true);
}
