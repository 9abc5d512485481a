using HeliRescue.Engine.Storage;

namespace HeliRescue.Game.State;

/// <summary>
/// Every saved key of the game with one getter and one setter each. It holds no state of its own: the
/// accessors extend the runtime's <see cref="PreferenceStore"/>, so they read as
/// <c>Runtime.Preferences.GetCoinsValue()</c> and work on whichever store is in use. A getter returns the stored
/// value or the key's if-absent value; a setter stores at once. Nothing is validated or clamped: callers store
/// what they mean and readers decide what a value means. Coins are added through <see cref="AddCoins"/>, which
/// stops at the largest total instead of wrapping round.
/// </summary>
public static class PrefsManager
{
    public const string level = "LEVEL";
    public const string selectedPlayer = "SELECTEDPlayer";
    public const string coinsEarned = "COINSEARNED";
    public const string playerOne = "playerOne";
    public const string playerTwo = "playerTwo";
    public const string playerThree = "playerThree";
    public const string playerFour = "playerFour";
    public const string playerFive = "playerFive";
    public const string playerSix = "playerSix";
    public const string playerSeven = "playerSeven";
    public const string playerEight = "playerEight";
    public const string playerNine = "playerNine";
    public const string gameQuality = "Quality";
    public const string PrivacyPolicy = "policy";
    public const string Sounds = "sounds";
    public const string unlockLevel = "UNLOCKLEVEL";
    public const string gameMode = "Mode";
    public const string ComeFromSplash = "ComeFromSplash";

    /// <summary>The mission number chosen for play, counted from 1.</summary>
    public static int GetCurrentLevel(this PreferenceStore prefs) => prefs.GetInt(level, 1);

    public static void SetCurrentLevel(this PreferenceStore prefs, int levelValue) => prefs.SetInt(level, levelValue);

    /// <summary>The highest mission number the player may choose.</summary>
    public static int GetLevelLocking(this PreferenceStore prefs) => prefs.GetInt(unlockLevel, 1);

    public static void SetLevelLocking(this PreferenceStore prefs, int AdValue) => prefs.SetInt(unlockLevel, AdValue);

    /// <summary>The helicopter index to fly.</summary>
    public static int GetSelectedPlayerValue(this PreferenceStore prefs) => prefs.GetInt(selectedPlayer, 0);

    public static void SetSelectedPlayerValue(this PreferenceStore prefs, int selectedPlayerVal) =>
        prefs.SetInt(selectedPlayer, selectedPlayerVal);

    /// <summary>The player's coin total.</summary>
    public static int GetCoinsValue(this PreferenceStore prefs) => prefs.GetInt(coinsEarned, 0);

    public static void SetCoinsValue(this PreferenceStore prefs, int coinsValue) => prefs.SetInt(coinsEarned, coinsValue);

    /// <summary>Adds <paramref name="amount"/> to the coin total, saturating at the int range's ends.</summary>
    public static void AddCoins(this PreferenceStore prefs, int amount) =>
        prefs.SetCoinsValue((int)Math.Clamp((long)prefs.GetCoinsValue() + amount, int.MinValue, int.MaxValue));

    /// <summary>The game mode: <see cref="GameMode.Free"/> or anything else, which runs the missions.</summary>
    public static string GetGameMode(this PreferenceStore prefs) => prefs.GetString(gameMode, GameMode.Free);

    public static void SetGameMode(this PreferenceStore prefs, string gamemode) => prefs.SetString(gameMode, gamemode);

    public static int GetPlayerOneState(this PreferenceStore prefs) => prefs.GetInt(playerOne, 0);

    public static void SetPlayerOneState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerOne, PlayerVal);

    public static int GetPlayerTwoState(this PreferenceStore prefs) => prefs.GetInt(playerTwo, 0);

    public static void SetPlayerTwoState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerTwo, PlayerVal);

    public static int GetPlayerThreeState(this PreferenceStore prefs) => prefs.GetInt(playerThree, 0);

    public static void SetPlayerThreeState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerThree, PlayerVal);

    public static int GetPlayerFourState(this PreferenceStore prefs) => prefs.GetInt(playerFour, 0);

    public static void SetPlayerFourState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerFour, PlayerVal);

    public static int GetPlayerFiveState(this PreferenceStore prefs) => prefs.GetInt(playerFive, 0);

    public static void SetPlayerFiveState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerFive, PlayerVal);

    public static int GetPlayerSixState(this PreferenceStore prefs) => prefs.GetInt(playerSix, 0);

    public static void SetPlayerSixState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerSix, PlayerVal);

    public static int GetPlayerSevenState(this PreferenceStore prefs) => prefs.GetInt(playerSeven, 0);

    public static void SetPlayerSevenState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerSeven, PlayerVal);

    public static int GetPlayerEightState(this PreferenceStore prefs) => prefs.GetInt(playerEight, 0);

    public static void SetPlayerEightState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerEight, PlayerVal);

    public static int GetPlayerNineState(this PreferenceStore prefs) => prefs.GetInt(playerNine, 0);

    public static void SetPlayerNineState(this PreferenceStore prefs, int PlayerVal) => prefs.SetInt(playerNine, PlayerVal);

    /// <summary>The master volume, 0 to 1, applied as the listener volume.</summary>
    public static float GetSound(this PreferenceStore prefs) => prefs.GetFloat(Sounds, 1f);

    public static void SetSound(this PreferenceStore prefs, float AdValue) => prefs.SetFloat(Sounds, AdValue);

    /// <summary>The graphics quality level, as the engine's quality level index.</summary>
    public static int GetGameQuality(this PreferenceStore prefs) => prefs.GetInt(gameQuality, 1);

    public static void SetGameQuality(this PreferenceStore prefs, int quality) => prefs.SetInt(gameQuality, quality);

    /// <summary>Privacy consent: 1 accepted.</summary>
    public static int GetPrivacyPolicy(this PreferenceStore prefs) => prefs.GetInt(PrivacyPolicy, 0);

    public static void SetPrivacyPolicy(this PreferenceStore prefs, int value) => prefs.SetInt(PrivacyPolicy, value);

    /// <summary>The fresh-start mark: 1 while the splash ran and the privacy dialog has not been offered since.</summary>
    public static int GetComeFromSplash(this PreferenceStore prefs) => prefs.GetInt(ComeFromSplash, 0);

    public static void SetComeFromSplash(this PreferenceStore prefs, int value) => prefs.SetInt(ComeFromSplash, value);
}
