/*
 * Checks the saved preferences through their named accessors: what a fresh store answers, which
 * key a setter writes, and whether the value is there for a second runtime. Two tables drive the
 * theories, pairing a key with delegates that call the accessors, so a new preference needs a row
 * in both. Each test builds its own GameFixture, so nothing stored by one case reaches the next.
 * The last theory covers the string comparison that decides whether a stored mode counts as free.
 */
using HeliRescue.Engine.Storage;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class PrefsManagerTests
{
    /// <summary>
    /// Rows hold the key, a getter and its fallback. The getter's result is boxed, so the expected
    /// value has to be written in the getter's own type, as with 1f for the sound level against 1
    /// for the level.
    /// </summary>
    public static TheoryData<string, Func<PreferenceStore, object>, object> FreshStoreValues => new()
    {
        { "LEVEL", p => p.GetCurrentLevel(), 1 },
        { "UNLOCKLEVEL", p => p.GetLevelLocking(), 1 },
        { "SELECTEDPlayer", p => p.GetSelectedPlayerValue(), 0 },
        { "COINSEARNED", p => p.GetCoinsValue(), 0 },
        { "Mode", p => p.GetGameMode(), "free" },
        { "sounds", p => p.GetSound(), 1f },
        { "Quality", p => p.GetGameQuality(), 1 },
        { "policy", p => p.GetPrivacyPolicy(), 0 },
        { "ComeFromSplash", p => p.GetComeFromSplash(), 0 },
        { "playerOne", p => p.GetPlayerOneState(), 0 },
        { "playerTwo", p => p.GetPlayerTwoState(), 0 },
        { "playerThree", p => p.GetPlayerThreeState(), 0 },
        { "playerFour", p => p.GetPlayerFourState(), 0 },
        { "playerFive", p => p.GetPlayerFiveState(), 0 },
        { "playerSix", p => p.GetPlayerSixState(), 0 },
        { "playerSeven", p => p.GetPlayerSevenState(), 0 },
        { "playerEight", p => p.GetPlayerEightState(), 0 },
        { "playerNine", p => p.GetPlayerNineState(), 0 },
    };

    /// <summary>Setter, the key it must write, the value, and how to read the key back raw.</summary>
    public static TheoryData<string, Action<PreferenceStore>, Func<PreferenceStore, object>, object> SetterKeys => new()
    {
        { PrefsManager.level, p => p.SetCurrentLevel(7), p => p.GetCurrentLevel(), 7 },
        { PrefsManager.unlockLevel, p => p.SetLevelLocking(4), p => p.GetLevelLocking(), 4 },
        { PrefsManager.selectedPlayer, p => p.SetSelectedPlayerValue(9), p => p.GetSelectedPlayerValue(), 9 },
        { PrefsManager.coinsEarned, p => p.SetCoinsValue(1234), p => p.GetCoinsValue(), 1234 },
        { PrefsManager.gameMode, p => p.SetGameMode("challange"), p => p.GetGameMode(), "challange" },
        { PrefsManager.Sounds, p => p.SetSound(0.35f), p => p.GetSound(), 0.35f },
        { PrefsManager.gameQuality, p => p.SetGameQuality(6), p => p.GetGameQuality(), 6 },
        { PrefsManager.PrivacyPolicy, p => p.SetPrivacyPolicy(1), p => p.GetPrivacyPolicy(), 1 },
        { PrefsManager.ComeFromSplash, p => p.SetComeFromSplash(1), p => p.GetComeFromSplash(), 1 },
        { PrefsManager.playerOne, p => p.SetPlayerOneState(1), p => p.GetPlayerOneState(), 1 },
        { PrefsManager.playerTwo, p => p.SetPlayerTwoState(1), p => p.GetPlayerTwoState(), 1 },
        { PrefsManager.playerThree, p => p.SetPlayerThreeState(1), p => p.GetPlayerThreeState(), 1 },
        { PrefsManager.playerFour, p => p.SetPlayerFourState(1), p => p.GetPlayerFourState(), 1 },
        { PrefsManager.playerFive, p => p.SetPlayerFiveState(1), p => p.GetPlayerFiveState(), 1 },
        { PrefsManager.playerSix, p => p.SetPlayerSixState(1), p => p.GetPlayerSixState(), 1 },
        { PrefsManager.playerSeven, p => p.SetPlayerSevenState(1), p => p.GetPlayerSevenState(), 1 },
        { PrefsManager.playerEight, p => p.SetPlayerEightState(1), p => p.GetPlayerEightState(), 1 },
        { PrefsManager.playerNine, p => p.SetPlayerNineState(1), p => p.GetPlayerNineState(), 1 },
    };

    [Theory]
    [MemberData(nameof(FreshStoreValues))]
    public void AFreshStoreReadsTheIfAbsentValue(string key, Func<PreferenceStore, object> read, object expected)
    {
        using var game = new GameFixture();

        // Checked before the read, so the value that follows can only be the getter's fallback and
        // not something already stored.
        Assert.False(game.Prefs.HasKey(key));
        Assert.Equal(expected, read(game.Prefs));
    }

    [Theory]
    [MemberData(nameof(SetterKeys))]
    public void EachSetterWritesItsOwnKeyAndSurvivesARestart(string key, Action<PreferenceStore> write, Func<PreferenceStore, object> read, object expected)
    {
        using var game = new GameFixture();

        write(game.Prefs);
        game.AdvanceFrames(1);

        Assert.True(game.Prefs.HasKey(key));
        // Reads by key instead of through the named getter, so a setter and getter that share a
        // wrong key still fail. The type of the expected value picks the typed read, and the
        // fallbacks -1, -1f and "absent" match no row, so a missing entry cannot pass. The cast to
        // object gives the arms a common type.
        var raw = expected switch
        {
            int => (object)game.Prefs.GetInt(key, -1),
            float => game.Prefs.GetFloat(key, -1f),
            _ => game.Prefs.GetString(key, "absent"),
        };
        Assert.Equal(expected, raw);
        // Opens a second runtime on the same data directory while the first is still alive, so the
        // value must have been stored before the fixture is disposed.
        using var restarted = new Engine.Runtime(new Engine.RuntimeOptions { DataDirectory = game.DataDirectory });
        Assert.Equal(expected, read(restarted.Preferences));
    }

    [Fact]
    public void ValuesPassThroughUnchecked()
    {
        using var game = new GameFixture();

        // A negative level, negative coins and a volume above 1 must come back as given; code that
        // reads them cannot rely on the store to clamp.
        game.Prefs.SetCurrentLevel(-3);
        game.Prefs.SetCoinsValue(-50);
        game.Prefs.SetSound(1.5f);

        Assert.Equal(-3, game.Prefs.GetCurrentLevel());
        Assert.Equal(-50, game.Prefs.GetCoinsValue());
        Assert.Equal(1.5f, game.Prefs.GetSound());
    }

    /// <summary>
    /// The match is exact: a capital letter, a trailing space or an empty string all count as not
    /// free.
    /// </summary>
    [Theory]
    [InlineData("free", true)]
    [InlineData("challange", false)]
    [InlineData("Free", false)]
    [InlineData("", false)]
    [InlineData("free ", false)]
    public void OnlyExactlyFreeIsFreeMode(string mode, bool free) => Assert.Equal(free, GameMode.IsFree(mode));
}
