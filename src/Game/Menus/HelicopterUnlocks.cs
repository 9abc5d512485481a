using HeliRescue.Engine.Storage;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>Which helicopters the player may fly: index 0 always, index k from 1 to 9 once its saved flag is 1.</summary>
public static class HelicopterUnlocks
{
    public const int Count = 10;

    private static readonly string[] Flags =
    [
        string.Empty,
        PrefsManager.playerOne,
        PrefsManager.playerTwo,
        PrefsManager.playerThree,
        PrefsManager.playerFour,
        PrefsManager.playerFive,
        PrefsManager.playerSix,
        PrefsManager.playerSeven,
        PrefsManager.playerEight,
        PrefsManager.playerNine,
    ];

    /// <summary>True for index 0 and for an index from 1 to 9 whose flag is not 0.</summary>
    public static bool IsUnlocked(PreferenceStore prefs, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return index == 0 || (IsLockable(index) && prefs.GetInt(Flags[index], 0) != 0);
    }

    /// <summary>Only 1 to 9 carry a flag.</summary>
    public static bool IsLockable(int index) => index is >= 1 and < Count;

    public static void Unlock(PreferenceStore prefs, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(Flags[index], 1);
    }
}
