using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Race;

/// <summary>A chaser: at its first frame it sends its own agent to where the object tagged "Enemy" is then, and never looks again.</summary>
public sealed class TestingScript : Behaviour
{
    public const string EnemyTag = "Enemy";

    private GameObject? enemy;

    protected override void Start()
    {
        enemy = FindWithTag(EnemyTag);
        var agent = GetComponent<NavAgent>();
        if (enemy == null || agent == null)
        {
            Runtime.Log.Warning($"{Name} has {(enemy == null ? "no object tagged Enemy" : "no navigation agent")} to chase with.");
            return;
        }

        agent.SetDestination(enemy.Transform.Position);
    }
}
