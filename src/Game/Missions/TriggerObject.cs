using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Flight;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// Turns the helicopter's trigger contacts with tagged scene objects into game events: coins and checkpoints pay,
/// stars count, water fails the mission, a parking zone drops the carried load and a finish line stops the
/// stopwatch and takes the helicopter away. It also carries the helicopter's camera anchors and arrow.
/// Each pass through a volume counts once, however many of the helicopter's colliders go through it.
/// </summary>
public sealed class TriggerObject : Behaviour
{
    public const string FinishTag = "Finish";
    public const string CoinTag = "coin";
    public const string CheckPointTag = "CheckPoint";
    public const string WaterTag = "Water";
    public const string ParkTag = "Park";

    /// <summary>What a coin pays.</summary>
    public const int CoinValue = 10;

    /// <summary>What a checkpoint pays.</summary>
    public const int CheckPointValue = 50;

    [NotCopied]
    private ParticleSystem? coinParticles;

    [NotCopied]
    private AudioSource? coinSound;

    [NotCopied]
    private readonly TriggerPasses passes = new();

    [NotCopied]
    private readonly List<GameObject> passedCheckPoints = new(4);

    /// <summary>The pickup effect the helicopter carries: a particle effect and an audio player.</summary>
    public GameObject coinEffect = null!;

    /// <summary>Played on the pickup effect's audio player as a ring is passed.</summary>
    public AudioClip? checkPointSound;

    /// <summary>Thrown off where a ring is passed, facing the way the ring faces; may be absent.</summary>
    public ParticleSystem? ringBurst;

    /// <summary>The helicopter's navigation arrow.</summary>
    public GameObject arrow = null!;

    /// <summary>Camera anchor for normal flight.</summary>
    public GameObject SimpleTarget = null!;

    /// <summary>The second camera anchor.</summary>
    public GameObject FireTarget = null!;

    /// <summary>Tag of the star pickups.</summary>
    public string starCounter = "StarCount";

    /// <summary>An object <see cref="OffLapObject"/> hides.</summary>
    public GameObject lapobject = null!;

    /// <summary>The finish line counts only once.</summary>
    public bool IsOnce = true;

    /// <summary>Raised when the helicopter reaches a parking zone; one list for the whole game.</summary>
    public static event DropIt? OnDropIt;

    /// <summary>Takes the helicopter out of the scene.</summary>
    public void OffAllSoubnds() => GameObject.SetActive(false);

    public void OffObjectMotorCycle() => GameObject.SetActive(false);

    public void OffFlyCoinEffect() => coinEffect.SetActive(false);

    public void OffCoinEffect() => coinEffect.SetActive(false);

    public void OffLapObject() => lapobject.SetActive(false);

    internal static void ClearDropItSubscribers() => OnDropIt = null;

    /// <summary>The ring chime and the sparks of a passed ring, thrown out of <paramref name="ring"/> the way it faces.</summary>
    public void CheerRing(Transform ring)
    {
        ArgumentNullException.ThrowIfNull(ring);
        coinEffect.SetActive(true);
        CoinParticles.Play();
        if (checkPointSound != null)
        {
            CoinSound.PlayOneShot(checkPointSound);
        }

        if (ringBurst != null)
        {
            ringBurst.Transform.SetPositionAndRotation(ring.Position, ring.Rotation);
            ringBurst.Restart();
        }

        Invoke(nameof(OffFlyCoinEffect), 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.GameObject;
        if (!passes.Enter(touched, Time))
        {
            return;
        }

        Runtime.Log.Log("trigger  " + touched.Name + " with " + Name);
        if (touched.CompareTag(FinishTag) && IsOnce)
        {
            IsOnce = false;
            GetComponent<CounterUp>()!.stopTimer = true;
            Invoke(nameof(OffAllSoubnds), 2f);
        }

        if (touched.CompareTag(CoinTag))
        {
            touched.SetActive(false);
            coinEffect.SetActive(true);
            CoinParticles.Play();
            CoinSound.Play();
            Pay(CoinValue);
        }

        if (touched.CompareTag(CheckPointTag))
        {
            UIManagerObject.instance.ShowCheckpointDialog();

            // The ring may be a checkpoint of a chain, whose own message about this pass may still be on its
            // way: hiding the ring now would drop it. It goes once the physics messages are out.
            passedCheckPoints.Add(touched);
            Invoke(nameof(HidePassedCheckPoints), 0f);
            Pay(CheckPointValue);
            CheerRing(touched.Transform);
        }

        if (touched.CompareTag(WaterTag))
        {
            UIManagerObject.instance.ShowFailReason(CrashCauses.ReasonFor(touched));
            UIManagerObject.instance.LevelFail();
            LevelManger.instance.OffAllSound();
            var sounds = SoundManager.Instance;
            sounds.PlayOverEffects(sounds.splash);
            Runtime.Log.Log("water fail");
        }

        if (touched.CompareTag(starCounter))
        {
            touched.SetActive(false);
            LevelManger.instance.starCounter++;
            coinEffect.SetActive(true);
            CoinParticles.Play();
            CoinSound.Play();
        }

        if (touched.CompareTag(ParkTag))
        {
            OnDropIt?.Invoke();
        }
    }

    protected override void OnTriggerStay(Collider other) => passes.Stay(other.GameObject, Time);

    private ParticleSystem CoinParticles =>
        coinParticles ??= coinEffect.GetComponentInChildren<ParticleSystem>(includeInactive: true)
            ?? throw new InvalidOperationException($"The coin effect of '{Name}' has no particle effect.");

    private AudioSource CoinSound =>
        coinSound ??= coinEffect.GetComponentInChildren<AudioSource>(includeInactive: true)
            ?? throw new InvalidOperationException($"The coin effect of '{Name}' has no audio player.");

    private void Pay(int amount) => Runtime.Preferences.AddCoins(amount);

    /// <summary>Hides the checkpoints passed during the last physics steps.</summary>
    private void HidePassedCheckPoints()
    {
        for (var i = 0; i < passedCheckPoints.Count; i++)
        {
            passedCheckPoints[i].SetActive(false);
        }

        passedCheckPoints.Clear();
    }
}
