namespace HeliRescue.Game.Ads.Simulated;

/// <summary>A simulated ad service whose loads are ended by a poll every frame, on the main thread.</summary>
public interface ISimulatedService
{
    void Poll();
}
