using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Ads.Testing;

/// <summary>The ad test screen: switches between a main-menu panel and a selection panel (each with its interstitial caller) and opens the gameplay scene.</summary>
public sealed class AdsTest_Tav : Behaviour
{
    public GameObject MainMenuPannel = null!;

    public GameObject selectionPannel = null!;

    /// <summary>The scene <see cref="BtnGamePlay"/> loads by name.</summary>
    public string gamePlayScene = "GamePlay";

    public void BtnMainMenu()
    {
        MainMenuPannel.SetActive(true);
        selectionPannel.SetActive(false);
    }

    public void BtnSelection()
    {
        MainMenuPannel.SetActive(false);
        selectionPannel.SetActive(true);
    }

    public void BtnGamePlay() => Runtime.Scenes.LoadScene(gamePlayScene);
}
