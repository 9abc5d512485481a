using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Timing;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The stars of the level-complete panel: each time its object is shown, every star starts dark and the first
/// <see cref="StarsToLight"/> light up one after another, each with its scale tween when it has one.
/// </summary>
public sealed class StarEffect : Behaviour
{
    [NotCopied]
    private WaitForSeconds? interval;

    /// <summary>The stars, in lighting order.</summary>
    public Image[] Stars = [];

    /// <summary>How many stars to light.</summary>
    public int StarsToLight;

    /// <summary>Game seconds between two stars.</summary>
    public float Interval = 0.35f;

    /// <summary>The tint of a star not earned.</summary>
    public Color UnlitColor = new(0.2f, 0.23f, 0.3f, 0.85f);

    /// <summary>The tint of an earned star.</summary>
    public Color LitColor = Color.White;

    protected override void OnEnable()
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = UnlitColor;
        }

        StartCoroutine(LightStars());
    }

    private IEnumerator LightStars()
    {
        interval ??= new WaitForSeconds(Interval);
        var count = Math.Min(StarsToLight, Stars.Length);
        for (var i = 0; i < count; i++)
        {
            var star = Stars[i];
            star.Color = LitColor;
            star.GetComponent<ScaleTween>()?.PlayForward();
            yield return interval;
        }
    }
}
