using System.Globalization;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The main menu: menu music, the saved volume and quality applied, the coin total, privacy consent once after a
/// fresh start, the mode choice, the settings (volume, sound on and off, three quality levels), quit with a
/// yes/no dialog, the links, and the 50-coin reward message. Time stands still in the main menu.
/// </summary>
public sealed class MainMenuManager : Behaviour
{
    public const int LowQuality = 1;
    public const int MediumQuality = 3;
    public const int HighQuality = 6;
    public const int RewardCoins = 50;
    public const string RewardLine = "You are rewarded 50 Coins.";
    public const float RewardSeconds = 2f;

    private static MainMenuManager? current;

    /// <summary>The sound-on button, shown while the sound is off.</summary>
    public GameObject soundOn = null!;

    /// <summary>The sound-off button, shown while the sound is on.</summary>
    public GameObject soundOff = null!;

    public GameObject ExitDialog = null!;

    public GameObject settingPannel = null!;

    /// <summary>The mode choice: free flight or missions.</summary>
    public GameObject Modes = null!;

    public GameObject q_low = null!;

    public GameObject q_medium = null!;

    public GameObject q_high = null!;

    /// <summary>The reward message; its child 0 carries the text.</summary>
    public GameObject rewarded = null!;

    public Slider volume_value = null!;

    public Text CoinText = null!;

    public GameObject PrivacyDialog = null!;

    /// <summary>The main menu of the loaded menu scene, set at its first frame; null once it is gone.</summary>
    public static MainMenuManager? instance
    {
        get => current;
        private set => current = value;
    }

    internal static void ClearInstance() => current = null;

    public void ShowPrivacyDialog()
    {
        var prefs = Runtime.Preferences;
        if (prefs.GetPrivacyPolicy() != 0 || prefs.GetComeFromSplash() != 1)
        {
            PrivacyDialog.SetActive(false);
            return;
        }

        PrivacyDialog.SetActive(true);
        prefs.SetComeFromSplash(0);
    }

    public void AcceptPolicy()
    {
        Runtime.Preferences.SetPrivacyPolicy(1);
        PrivacyDialog.SetActive(false);
    }

    public void ShowModeSelection()
    {
        Modes.SetActive(true);
        ClickSound();
    }

    public void FreeMode() => ChooseMode(GameMode.Free);

    public void ChallangeMode() => ChooseMode(GameMode.Challange);

    public void ShowSettingsPanel()
    {
        settingPannel.SetActive(true);
        ClickSound();
    }

    public void BackfromSettingPannel()
    {
        settingPannel.SetActive(false);
        ClickSound();
    }

    /// <summary>The volume slider's callback: applies and saves its value.</summary>
    public void SettingVolume()
    {
        var audio = Runtime.Audio;
        audio.ListenerVolume = volume_value.Value;
        Runtime.Preferences.SetSound(audio.ListenerVolume);
        Runtime.Log.Log("Audio listener Volume " + audio.ListenerVolume.ToString(CultureInfo.InvariantCulture));
    }

    public void MuteEvent()
    {
        SetSoundPlayers(false);
        ShowSoundState(false);
    }

    public void UnMuteEvent()
    {
        SetSoundPlayers(true);
        ShowSoundState(true);
        ClickSound();
    }

    public void SetQuality(int value)
    {
        Runtime.Preferences.SetGameQuality(value);
        ApplyQuality(value);
        ClickSound();
    }

    public void QuitBtnEvent()
    {
        ExitDialog.SetActive(true);
        ClickSound();
    }

    /// <summary>Quits; the saved settings are written on the way out.</summary>
    public void Yes() => Runtime.Services.Quit();

    public void No()
    {
        ExitDialog.SetActive(false);
        ClickSound();
    }

    public void RateUsButtonEvent()
    {
        ClickSound();
        Runtime.Services.Links.OpenStorePage();
    }

    public void MoreGamesEvent()
    {
        ClickSound();
        Runtime.Services.Links.OpenDeveloperPage();
    }

    public void Event_VisitWebsite()
    {
        SoundManager.Instance.PlayAudio(SoundManager.Instance.menuSound);
        Runtime.Services.Links.OpenWebsite();
    }

    /// <summary>The menu's own interstitial button: the ad SDK's interstitial (if it has loaded), then a new banner.</summary>
    public void ShowAdMob()
    {
        AdMob_Tav.ShowInterstitial();
        AdMob_Tav.RequestBanner();
    }

    /// <summary>The menu's own rewarded button; its view pays the main menu.</summary>
    public void ShowAdMobRewarded()
    {
        Data.AdType = Data.MainMenuTarget;
        AdMob_Tav.ShowRewardedAdmob();
    }

    /// <summary>A watched rewarded video pays here while the main menu is in front.</summary>
    public void RewardedToUser()
    {
        rewarded.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = RewardLine;
        rewarded.SetActive(true);
        Runtime.Preferences.AddCoins(RewardCoins);
        ShowCoins();
        StartCoroutine(RealTimeDelay.Then(RewardSeconds, offitagain));
    }

    public void offitagain() => rewarded.SetActive(false);

    public void CloseAds(GameObject objectHide)
    {
        ArgumentNullException.ThrowIfNull(objectHide);
        objectHide.SetActive(false);
        ClickSound();
    }

    public void ClickSound() => SoundManager.Instance.PlayOneShotSounds(SoundManager.Instance.click);

    protected override void Start()
    {
        instance = this;
        var sound = SoundManager.Instance;
        sound.PlayAudio(sound.menuSound);
        var volume = SavedVolume.Read(Runtime.Preferences);
        Runtime.Audio.ListenerVolume = volume;
        volume_value.SetValueWithoutNotify(volume);
        Time.timeScale = 0f;
        var quality = Runtime.Preferences.GetGameQuality();
        ApplyQuality(quality);
        ShowCoins();
        ShowSoundState(SoundPlayers() is not { } players || players.Music.Enabled);
        ShowPrivacyDialog();
    }

    protected override void OnEnable()
    {
        if (CoinText != null)
        {
            ShowCoins();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ChooseMode(string mode)
    {
        ClickSound();
        Modes.SetActive(false);
        Runtime.Preferences.SetGameMode(mode);
    }

    /// <summary>Applies the level and moves the highlight to it: one highlight for 1, 3 or 6, none for any other level.</summary>
    private void ApplyQuality(int level)
    {
        Runtime.Services.Quality.Level = level;
        q_low.SetActive(level == LowQuality);
        q_medium.SetActive(level == MediumQuality);
        q_high.SetActive(level == HighQuality);
    }

    private void ShowCoins() => CoinText.Value = Runtime.Preferences.GetCoinsValue().ToString(CultureInfo.InvariantCulture);

    private void ShowSoundState(bool soundPlays)
    {
        soundOn.SetActive(!soundPlays);
        soundOff.SetActive(soundPlays);
    }

    private void SetSoundPlayers(bool enabled)
    {
        if (SoundPlayers() is { } players)
        {
            players.Music.Enabled = enabled;
            players.Effects.Enabled = enabled;
        }
    }

    private (AudioSource Music, AudioSource Effects)? SoundPlayers()
    {
        var manager = FindWithTag("SoundManager");
        if (manager?.GetComponent<AudioSource>() is not { } music || manager.Transform.ChildCount == 0
            || manager.Transform.GetChild(0).GameObject.GetComponent<AudioSource>() is not { } effects)
        {
            return null;
        }

        return (music, effects);
    }
}
