namespace HeliRescue.Game.Ads.Sdk;

/// <summary>The object the second network's plug-in hands its event texts to.</summary>
public interface ISecondNetworkListener
{
    void ReceiveEvent(string eventText);
}
