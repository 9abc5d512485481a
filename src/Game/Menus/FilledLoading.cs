using HeliRescue.Game.Effects;

namespace HeliRescue.Game.Menus;

/// <summary>A loading panel's bar: it fills at a tenth of the bar a second, and its first showing sets time running.</summary>
public sealed class FilledLoading : FillBar
{
    protected override float FillPerSecond => 20f / 200f;

    protected override void Start() => Time.timeScale = 1f;
}
