using System.Collections;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Menus;

/// <summary>
/// A message that hides itself in real time: the main menu stands time still, so a game-time delay would
/// leave its message up for good.
/// </summary>
public static class RealTimeDelay
{
    public static IEnumerator Then(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
