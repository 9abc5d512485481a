using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>Ends the simulated services' loads each frame, whatever the time scale.</summary>
public sealed class AdServicePump : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void Update() => AdServices.PollSimulated();
}
