using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// A rival racer's triggers: the first finish line it crosses stops its own stopwatch, and blue and yellow
/// pick-ups it flies through light its matching effect. A racer without a stopwatch logs the finish and goes on.
/// </summary>
public sealed class OpponentTrigger : Behaviour
{
    public const string FinishTag = "Finish";
    public const string BlueTag = "blueNos";
    public const string YellowTag = "yellowNos";

    /// <summary>The effect shown after a blue pick-up.</summary>
    public GameObject? blueNos;

    /// <summary>The effect shown after a yellow pick-up.</summary>
    public GameObject? yellowNos;

    /// <summary>True until the finish line is crossed.</summary>
    public bool IsOnce = true;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.GameObject;
        if (touched.CompareTag(FinishTag) && IsOnce)
        {
            IsOnce = false;
            if (GetComponent<CounterUp>() is { } watch)
            {
                watch.stopTimer = true;
            }
            else
            {
                Runtime.Log.Warning($"{Name} crossed the finish without a stopwatch.");
            }
        }

        if (touched.CompareTag(BlueTag))
        {
            Collect(touched, blueNos);
        }

        if (touched.CompareTag(YellowTag))
        {
            Collect(touched, yellowNos);
            Runtime.Log.Log(Name + " " + touched.Name);
        }
    }

    private static void Collect(GameObject pickUp, GameObject? effect)
    {
        pickUp.SetActive(false);
        if (effect == null)
        {
            return;
        }

        effect.SetActive(true);
        effect.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Restart();
    }
}
