using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// Turns the helicopter's trigger contacts with tagged scene objects into game events: coins and checkpoints pay,
/// stars count, water fails the mission, a parking zone drops the carried load and a finish line stops the
/// stopwatch and takes the helicopter away. It also carries the helicopter's camera anchors and arrow.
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

    /// <summary>The pickup effect the helicopter carries: a particle effect and an audio player.</summary>
    public GameObject coinEffect = null!;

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

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.GameObject;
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
            touched.SetActive(false);
            coinEffect.SetActive(true);
            Pay(CheckPointValue);
            CoinParticles.Play();
            Invoke(nameof(OffFlyCoinEffect), 1f);
        }

        if (touched.CompareTag(WaterTag))
        {
            UIManagerObject.instance.LevelFail();
            LevelManger.instance.OffAllSound();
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

    private ParticleSystem CoinParticles =>
        coinParticles ??= coinEffect.GetComponentInChildren<ParticleSystem>(includeInactive: true)
            ?? throw new InvalidOperationException($"The coin effect of '{Name}' has no particle effect.");

    private AudioSource CoinSound =>
        coinSound ??= coinEffect.GetComponentInChildren<AudioSource>(includeInactive: true)
            ?? throw new InvalidOperationException($"The coin effect of '{Name}' has no audio player.");

    private void Pay(int amount) => Runtime.Preferences.AddCoins(amount);
}
