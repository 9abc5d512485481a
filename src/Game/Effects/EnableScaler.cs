using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Effects;

/// <summary>A panel that scales in with its tween each time it is shown.</summary>
public sealed class EnableScaler : Behaviour
{
    protected override void OnEnable()
    {
        var tween = GetComponent<ScaleTween>()!;
        tween.Enabled = true;
        tween.PlayForward();
        Runtime.Log.Log("Enable Call");
    }

    protected override void OnDisable()
    {
        var tween = GetComponent<ScaleTween>()!;
        tween.PlayReverse();
        tween.Enabled = false;
    }
}
