using System.Collections;
using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The splash: after 3 s it builds the menu scene in the background, showing the progress, and lets it replace
/// the splash once the build is through. A second start while a load is pending is ignored.
/// </summary>
public sealed class SplashManager : Behaviour
{
    public const float HoldSeconds = 3f;

    /// <summary>
    /// Wipes every saved setting at start-up: a development switch, off in the game and settable only from
    /// inside the game's own assemblies.
    /// </summary>
    internal bool deletePrefs;

    /// <summary>The progress line.</summary>
    public Text m_Text = null!;

    /// <summary>The bar that follows the progress, if the splash shows one.</summary>
    public Image? progressBar;

    [NotCopied]
    private bool loading;

    /// <summary>The line shown for a load progress: "Loading 45%" for 0.45, halves to the even neighbour.</summary>
    public static string ProgressLine(float progress) =>
        "Loading " + Math.Round(progress * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        if (deletePrefs)
        {
            Runtime.Preferences.DeleteAll();
        }

        yield return new Engine.Timing.WaitForSeconds(HoldSeconds);
        StartLoading();
    }

    /// <summary>Starts the loading sequence unless one is already under way.</summary>
    public void StartLoading()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        StartCoroutine(LoadMenu());
    }

    private IEnumerator LoadMenu()
    {
        yield return null;
        var operation = Runtime.Scenes.LoadSceneAsync(SceneSwitch_Tav.MenuScene);
        operation.AllowSceneActivation = false;
        Runtime.Log.Log("Pro :" + operation.Progress.ToString(CultureInfo.InvariantCulture));
        while (!operation.IsDone)
        {
            m_Text.Value = ProgressLine(operation.Progress);
            if (progressBar != null)
            {
                progressBar.FillAmount = operation.Progress / 0.9f;
            }

            if (operation.Progress >= 0.9f)
            {
                operation.AllowSceneActivation = true;
            }

            yield return null;
        }
    }
}
