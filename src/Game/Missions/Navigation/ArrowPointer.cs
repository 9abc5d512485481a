using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// A pointer that, 2 s after its first frame, finds the target tagged "Enemy" (or the "Proof" in investigation
/// levels) and then faces it every physics step. Without a target it stays still.
/// </summary>
public sealed class ArrowPointer : Behaviour
{
    private static readonly WaitForSeconds SearchDelay = new(2f);

    private GameObject? enemy;

    /// <summary>Face the "Proof" object instead of the "Enemy".</summary>
    public bool isInvestigatedLevel;

    /// <summary>Faces the object tagged "Proof".</summary>
    public void ShowPointer() => enemy = FindWithTag(TargetTags.Proof);

    protected override void Start() => StartCoroutine(FindTarget());

    protected override void FixedUpdate()
    {
        if (enemy != null)
        {
            Transform.LookAt(enemy.Transform);
        }
    }

    private IEnumerator FindTarget()
    {
        yield return SearchDelay;
        if (isInvestigatedLevel)
        {
            ShowPointer();
        }
        else
        {
            enemy = FindWithTag(TargetTags.Enemy);
        }
    }
}
