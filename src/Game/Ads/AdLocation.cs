namespace HeliRescue.Game.Ads;

/// <summary>The moment an interstitial caller's panel stands for.</summary>
public enum AdLocation
{
    MainMenu = 0,
    Selection = 1,
    Pause = 2,
    GameEnd = 3,
}
