using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The helicopter selection: browse the ten helicopters on the stand, unlock locked ones with coins, and play; in
/// mission mode play opens the level selection, whose buttons save the mission and load the gameplay scene.
/// Every helicopter browsed to is saved as the chosen one.
/// </summary>
public sealed class DogSelectionManager : Behaviour
{
    public const string UnlockLine = "      You have successfully Unlock Car.";
    public const string RewardLine = "    You are rewarded 50 coins.";
    public const int RewardCoins = 50;
    public const float MessageSeconds = 3f;
    public const int GameplayScene = 2;

    public int selectedDogValue;

    /// <summary>The display model of each helicopter, by index; a copy goes on the stand.</summary>
    public GameObject[] selectedDogArray = [];

    /// <summary>The information panel of each helicopter, by index; its child 0 is its lock overlay.</summary>
    public GameObject[] selectedDogPanel = [];

    /// <summary>The stand: where the displayed copy stands and turns.</summary>
    public GameObject bikePosition = null!;

    public GameObject nextBtn = null!;

    public GameObject backBtn = null!;

    public GameObject dogSelectionCanvas = null!;

    public GameObject menuCanvas = null!;

    public GameObject levelSelectionCanvas = null!;

    /// <summary>The lock sign with the unlock control, shown while the displayed helicopter is locked.</summary>
    public GameObject lockSprite = null!;

    public GameObject LOADING = null!;

    public GameObject Play = null!;

    public GameObject notCash = null!;

    /// <summary>The success message; the text among its children carries the line.</summary>
    public GameObject successPannel = null!;

    public GameObject Ps_Loading = null!;

    public Text coinText = null!;

    public Text ls_cointext = null!;

    /// <summary>The helicopter last displayed: the one unlocking acts on.</summary>
    public int ActiveDog = 1;

    [NotCopied]
    public GameObject? perviousObject;

    public void CheckPanel()
    {
        for (var k = 1; k < HelicopterUnlocks.Count; k++)
        {
            if (HelicopterUnlocks.IsUnlocked(Runtime.Preferences, k))
            {
                selectedDogPanel[k].Transform.GetChild(0).GameObject.SetActive(false);
            }
        }
    }

    public void RedirectToDogSelection()
    {
        ClickSound();
        ShowCoins();
        dogSelectionCanvas.SetActive(true);
        menuCanvas.SetActive(false);
        ShowDog(0);
        selectedDogValue = 0;
        nextBtn.SetActive(true);
        backBtn.SetActive(false);
    }

    public void ShowDog(int val)
    {
        ActiveDog = val;
        var available = HelicopterUnlocks.IsUnlocked(Runtime.Preferences, val);
        lockSprite.SetActive(!available);
        Play.SetActive(available);
        for (var i = 0; i < HelicopterUnlocks.Count; i++)
        {
            selectedDogPanel[i].SetActive(false);
        }

        Runtime.Preferences.SetSelectedPlayerValue(val);
        if (perviousObject != null)
        {
            Destroy(perviousObject);
        }

        var stand = bikePosition.Transform;
        perviousObject = Instantiate(selectedDogArray[val], stand.Position, stand.Rotation, stand);
        perviousObject.SetActive(true);
        selectedDogPanel[val].SetActive(true);
    }

    public void OnNextPressed()
    {
        ClickSound();
        if (selectedDogValue > 8)
        {
            return;
        }

        selectedDogValue++;
        ShowDog(selectedDogValue);
        nextBtn.SetActive(selectedDogValue != 9);
        backBtn.SetActive(true);
    }

    public void OnBackPressed()
    {
        ClickSound();
        if (selectedDogValue <= 0)
        {
            return;
        }

        selectedDogValue--;
        ShowDog(selectedDogValue);
        if (selectedDogValue == 0)
        {
            nextBtn.SetActive(true);
            backBtn.SetActive(false);
            return;
        }

        Runtime.Log.Log("Called" + selectedDogValue.ToString(CultureInfo.InvariantCulture));
        nextBtn.SetActive(true);
        backBtn.SetActive(true);
    }

    /// <summary>
    /// Unlocks the displayed helicopter for <paramref name="dogVal"/> coins. One already open, a price below 0 or
    /// helicopter 0 changes nothing; too few coins shows the not-enough-coins message for 3 s.
    /// </summary>
    public void UnlockDog(int dogVal)
    {
        ClickSound();
        var prefs = Runtime.Preferences;
        if (dogVal < 0 || !HelicopterUnlocks.IsLockable(ActiveDog) || HelicopterUnlocks.IsUnlocked(prefs, ActiveDog))
        {
            return;
        }

        if (prefs.GetCoinsValue() < dogVal)
        {
            notCash.SetActive(true);
            StartCoroutine(RealTimeDelay.Then(MessageSeconds, OffNoCash));
            return;
        }

        HelicopterUnlocks.Unlock(prefs, ActiveDog);
        selectedDogPanel[ActiveDog].Transform.GetChild(0).GameObject.SetActive(false);
        prefs.AddCoins(-dogVal);
        Success_purchase();
    }

    public void Success_purchase()
    {
        ShowSuccess(UnlockLine);
        lockSprite.SetActive(false);
        Play.SetActive(true);
        coinText.Value = Coins();
    }

    public void Ps_PlayEvent()
    {
        ClickSound();
        if (Runtime.Preferences.GetGameMode() == GameMode.Free)
        {
            Ps_Loading.SetActive(true);
            Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex + 1);
            return;
        }

        ls_cointext.Value = Coins();
        SelectDogPlay();
    }

    public void SelectDogPlay()
    {
        ClickSound();
        levelSelectionCanvas.SetActive(true);
    }

    public void SetLevelValue(int lValue)
    {
        ClickSound();
        Runtime.Preferences.SetCurrentLevel(lValue);
        LoadGamePlay();
    }

    public void LoadGamePlay()
    {
        LOADING.SetActive(true);
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex + 1);
    }

    public void BackFromLevelScreen()
    {
        ClickSound();
        levelSelectionCanvas.SetActive(false);
        dogSelectionCanvas.SetActive(true);
    }

    public void BackToMainCanvas()
    {
        ClickSound();
        dogSelectionCanvas.SetActive(false);
        menuCanvas.SetActive(true);
    }

    /// <summary>A watched rewarded video pays here while the selection is in front.</summary>
    public void GiveVideoReward()
    {
        Runtime.Preferences.AddCoins(RewardCoins);
        ShowSuccess(RewardLine);
        coinText.Value = Coins();
    }

    public void OffNoCash() => notCash.SetActive(false);

    public void Offsuccess() => successPannel.SetActive(false);

    protected override void Start()
    {
        coinText.Value = Coins();
        CheckPanel();
        Runtime.Log.Log("Start C alled");
        nextBtn.SetActive(true);
        backBtn.SetActive(false);
        Time.timeScale = 1f;
    }

    protected override void OnEnable()
    {
        if (coinText != null)
        {
            ShowCoins();
        }
    }

    private void ShowSuccess(string line)
    {
        successPannel.SetActive(true);
        StartCoroutine(RealTimeDelay.Then(MessageSeconds, Offsuccess));
        var texts = new List<Text>();
        successPannel.GetComponentsInChildren(texts);
        if (texts.Count > 0)
        {
            texts[0].Value = line;
        }
    }

    private void ShowCoins()
    {
        var coins = Coins();
        coinText.Value = coins;
        ls_cointext.Value = coins;
    }

    private string Coins() => Runtime.Preferences.GetCoinsValue().ToString(CultureInfo.InvariantCulture);

    private static void ClickSound() => SoundManager.Instance.PlayOneShotSounds(SoundManager.Instance.click);
}
