using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>A pointer that finds the target tagged "Enemy" at its first frame and faces it every physics step.</summary>
public sealed class ArrowThiefPointer : Behaviour
{
    private GameObject? enemy;

    protected override void Start() => enemy = FindWithTag(TargetTags.Enemy);

    protected override void FixedUpdate()
    {
        if (enemy != null)
        {
            Transform.LookAt(enemy.Transform);
        }
    }
}
