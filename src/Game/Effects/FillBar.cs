using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Effects;

/// <summary>
/// A bar that fills while its object is shown: a counter runs at 60 a second of game time up to
/// <see cref="endpoint"/>, the fill of the image on child 0 grows at <see cref="FillPerSecond"/>, and both
/// start again from empty at the next showing.
/// </summary>
public abstract class FillBar : Behaviour
{
    public const float CounterPerSecond = 60f;

    public float stratpoint;

    public float endpoint = 50f;

    [NotCopied]
    public Image? image;

    /// <summary>How much of a full bar fills in a second.</summary>
    protected abstract float FillPerSecond { get; }

    protected override void OnEnable() => image = Transform.GetChild(0).GameObject.GetComponent<Image>();

    protected override void Update()
    {
        if (stratpoint >= endpoint || image == null)
        {
            return;
        }

        var step = Time.deltaTime;
        stratpoint += step * CounterPerSecond;
        image.FillAmount += step * FillPerSecond;
    }

    protected override void OnDisable()
    {
        if (image != null)
        {
            image.FillAmount = 0f;
        }

        stratpoint = 0f;
    }
}
