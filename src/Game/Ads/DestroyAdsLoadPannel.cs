using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Ads;

/// <summary>A loading panel that takes itself away shortly after it is shown.</summary>
public sealed class DestroyAdsLoadPannel : Behaviour
{
    public const float Seconds = 0.3f;

    protected override void OnEnable() => Destroy(GameObject, Seconds);
}
