using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Ads.Testing;

/// <summary>The gameplay test screen: the pause, game-over and success panels (each with its interstitial caller) over a stand-in for the game.</summary>
public sealed class GamePlayTest_Tav : Behaviour
{
    public const int MenuScene = 1;

    public GameObject pasuePannel = null!;

    public GameObject gameOverPannel = null!;

    public GameObject gameSuccessPannel = null!;

    public GameObject gameOn = null!;

    /// <summary>Not used.</summary>
    public GameObject? lodingPannel;

    public void btnPause() => Show(pasuePannel);

    public void btnGameOver() => Show(gameOverPannel);

    public void btnGameSuccess() => Show(gameSuccessPannel);

    public void btnBack()
    {
        HidePanels();
        gameOn.SetActive(true);
    }

    public void btnBackMainMenu()
    {
        HidePanels();
        Runtime.Scenes.LoadScene(MenuScene);
    }

    private void Show(GameObject panel)
    {
        panel.SetActive(true);
        gameOn.SetActive(false);
    }

    private void HidePanels()
    {
        pasuePannel.SetActive(false);
        gameOverPannel.SetActive(false);
        gameSuccessPannel.SetActive(false);
    }
}
