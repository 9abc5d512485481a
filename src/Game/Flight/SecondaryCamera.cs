using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Flight;

/// <summary>
/// A temporary view: when first shown it lets the game run, hides the main screen's first child for 6 s of game
/// time, then shows it again and switches itself off. A second use needs a fresh object.
/// </summary>
public sealed class SecondaryCamera : Behaviour
{
    private static readonly WaitForSeconds ShowTime = new(6f);

    protected override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        Time.timeScale = 1f;
        var screen = FindWithTag("MainCanvas") ?? throw new InvalidOperationException("No object is tagged MainCanvas.");
        var first = screen.Transform.GetChild(0).GameObject;
        first.SetActive(false);
        yield return ShowTime;
        first.SetActive(true);
        GameObject.SetActive(false);
    }
}
