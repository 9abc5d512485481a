using HeliRescue.Engine.Objects;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// Runs a chain of checkpoints in flying order: only the current one is shown and listened to, and the
/// helicopter's arrow points at it, so the rings can only be taken in order and a ring passed twice counts once.
/// After the last ring the arrow turns to <see cref="FinalPoint"/>, shown only now, which completes the mission
/// itself; a chain without one asks for the level-complete panel.
/// </summary>
public sealed class CheckpointController : Behaviour, IMissionProgress
{
    /// <summary>How long after the last ring the level-complete panel opens, for a chain without a final point.</summary>
    public const float CompleteDelay = 2f;

    private const float ArrowSearchDelay = 0.1f;

    private readonly Action onCheckpointActivated;

    /// <summary>The chain, in flying order.</summary>
    public Checkpoint[] CheckpointsList = [];

    /// <summary>The helicopter's arrow, found 0.1 s after the first frame.</summary>
    public LookAtTargetController? Arrow;

    private Checkpoint? CurrentCheckpoint;

    private int CheckpointId;

    /// <summary>Where the arrow points after the last ring; hidden until then.</summary>
    public GameObject? FinalPoint;

    public CheckpointController() => onCheckpointActivated = CheckpointActivated;

    /// <summary>The rings passed so far.</summary>
    public int GoalsPassed => CheckpointId;

    public int GoalCount => CheckpointsList.Length;

    /// <summary>Finds the selected helicopter's arrow and shows the current checkpoint.</summary>
    public void FindArrow()
    {
        if (CheckpointsList.Length == 0)
        {
            Runtime.Log.Warning("Checkpoint chain '" + Name + "' has no checkpoints.");
            return;
        }

        var arrow = LevelManger.instance.selectPlayer?.GetComponent<HelicopterController>()?.arrow;
        Arrow = arrow?.GetComponent<LookAtTargetController>();
        if (Arrow == null)
        {
            Runtime.Log.Warning("Checkpoint chain '" + Name + "' finds no arrow on the helicopter.");
            return;
        }

        SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
    }

    /// <summary>The current checkpoint was passed: the next one, or the end of the chain.</summary>
    public void CheckpointActivated()
    {
        CheckpointId++;
        if (CheckpointId < CheckpointsList.Length)
        {
            SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
            return;
        }

        CurrentCheckpoint!.CheckpointActivated -= onCheckpointActivated;
        var arrow = Arrow!;
        arrow.GameObject.SetActive(false);
        if (FinalPoint != null)
        {
            FinalPoint.SetActive(true);
            arrow.Target = FinalPoint.Transform;
            arrow.GameObject.SetActive(true);
        }
        else
        {
            UIManagerObject.instance.ShowLevelCompleteAfter(CompleteDelay);
        }
    }

    protected override void Start()
    {
        Invoke(nameof(FindArrow), ArrowSearchDelay);
        for (var i = 0; i < CheckpointsList.Length; i++)
        {
            CheckpointsList[i].GameObject.SetActive(false);
        }

        // The final point is often a pad the mission can be finished on: it must not count before the rings.
        FinalPoint?.SetActive(false);
        CheckpointId = 0;
    }

    private void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (CurrentCheckpoint != null)
        {
            CurrentCheckpoint.GameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= onCheckpointActivated;
        }

        CurrentCheckpoint = checkpoint;
        checkpoint.CheckpointActivated += onCheckpointActivated;
        Arrow!.Target = checkpoint.Transform;
        checkpoint.GameObject.SetActive(true);
    }
}
