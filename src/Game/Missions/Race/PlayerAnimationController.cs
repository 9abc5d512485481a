using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Missions.Race;

/// <summary>Hands an animation number to the animator on the same object, as its integer "param".</summary>
public sealed class PlayerAnimationController : Behaviour
{
    public void PlayAnimation(int animValue)
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.SetInteger("param", animValue);
        }
        else
        {
            Runtime.Log.Warning($"{Name} has no animator to play {animValue}.");
        }
    }
}
