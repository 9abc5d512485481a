using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions.FireFighting;

/// <summary>
/// The water tank under the helicopter: it fills while it hangs in a volume tagged "Water" and pours on a fire
/// tagged "Fire" while "DropWater" is held. The water shrinks every particle effect of the fire, and the first
/// one to fall below <see cref="PutOutSize"/> completes the mission. The fire shrinks only while water falls:
/// an empty tank over a fire puts nothing out.
/// </summary>
public sealed class WaterTankController : Behaviour
{
    public const string WaterTag = "Water";
    public const string FireTag = "Fire";

    public const float FillPerStep = 0.01f;
    public const float PourPerStep = 0.001f;
    public const float ShrinkPerStep = 0.004f;

    /// <summary>A fire is out once the start size of one of its particle effects is below this.</summary>
    public const float PutOutSize = 0.1f;

    public const string FilledText = "Water Filling Complete Now go to Blow out Fire.";
    public const string PutOutText = "Awsome you complete Mission.";
    public const string EmptyText = "Water Tank Empty Fill it again.";
    public const float FilledSeconds = 2f;
    public const float PutOutSeconds = 2f;
    public const float EmptySeconds = 3f;

    /// <summary>How long after the fire is out the level-complete panel opens.</summary>
    public const float CompleteDelay = 3f;

    [NotCopied]
    private readonly List<ParticleSystem> fireEffects = new(16);

    [NotCopied]
    private Image? bar;

    [NotCopied]
    private bool putOut;

    /// <summary>Splashes shown while the tank takes water; hidden when it leaves the water.</summary>
    public GameObject Waterin = null!;

    /// <summary>The hint shown over a fire while the drop button is not held.</summary>
    public GameObject waterOut = null!;

    /// <summary>The on-screen bar whose image's fill amount is the tank's content, 0 to 1.</summary>
    public GameObject fillingbar = null!;

    /// <summary>"DropWater" is held.</summary>
    public bool dropingWater;

    /// <summary>What the tank holds, 0 (empty) to 1 (full).</summary>
    public float Fill => Bar.FillAmount;

    /// <summary>A fire has been put out by this tank.</summary>
    public bool PutOut => putOut;

    /// <summary>The water falling from the tank: its first child.</summary>
    private GameObject FallingWater => Transform.GetChild(0).GameObject;

    private Image Bar => bar ??= fillingbar.GetComponent<Image>()
        ?? throw new InvalidOperationException($"The fill bar of '{Name}' has no image.");

    protected override void Start() => Bar.FillAmount = 0f;

    protected override void Update()
    {
        if (Input.GetButtonDown(InputNames.DropWater))
        {
            dropingWater = true;
        }

        if (Input.GetButtonUp(InputNames.DropWater))
        {
            dropingWater = false;
            FallingWater.SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var touched = other.GameObject;
        if (touched.CompareTag(WaterTag))
        {
            TakeWater();
        }

        if (!touched.CompareTag(FireTag))
        {
            return;
        }

        if (!dropingWater)
        {
            waterOut.SetActive(true);
            FallingWater.SetActive(false);
            return;
        }

        if (Fill > 0f)
        {
            Shrink(touched);
            Bar.FillAmount = Fill - PourPerStep;
            FallingWater.SetActive(true);
            waterOut.SetActive(false);
            return;
        }

        Runtime.Log.Log("Water tank empty");
        UIManagerObject.instance.ShowCustomDialog(EmptyText, EmptySeconds);
        FallingWater.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var touched = other.GameObject;
        if (touched.CompareTag(WaterTag))
        {
            Waterin.SetActive(false);
        }

        if (touched.CompareTag(FireTag))
        {
            waterOut.SetActive(false);
            FallingWater.SetActive(false);
        }
    }

    private void TakeWater()
    {
        if (Fill < 1f)
        {
            Bar.FillAmount = Fill + FillPerStep;
            Waterin.SetActive(true);
            return;
        }

        UIManagerObject.instance.ShowCustomDialog(FilledText, FilledSeconds);
        Runtime.Log.Log("Water Filled");
    }

    /// <summary>Every particle effect of the fire loses some of its start size, down to nothing; the first one below the mark puts the fire out.</summary>
    private void Shrink(GameObject fire)
    {
        fireEffects.Clear();
        fire.GetComponentsInChildren(fireEffects);
        for (var i = 0; i < fireEffects.Count; i++)
        {
            var effect = fireEffects[i];
            effect.StartSize = MathF.Max(0f, effect.StartSize - ShrinkPerStep);
            if (!putOut && effect.StartSize < PutOutSize)
            {
                putOut = true;
                Runtime.Log.Log("Level Complete ");
                UIManagerObject.instance.ShowCustomDialog(PutOutText, PutOutSeconds);
                UIManagerObject.instance.ShowLevelCompleteAfter(CompleteDelay);
            }
        }
    }
}
