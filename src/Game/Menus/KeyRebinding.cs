using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The controls page: it shows the key of each rebindable action, and after a row is pressed the next key
/// pressed becomes that action's key, saved and given to the keyboard at once (the menus' focus follows the stick
/// keys too). A key the game keeps in flight, or one another action holds, is refused with a line saying why,
/// and the row goes on waiting. Escape while waiting keeps the old key; reset brings every default back.
/// </summary>
public sealed class KeyRebinding : Behaviour
{
    public const string WaitingCaption = "PRESS A KEY";

    /// <summary>The page, shown over the settings.</summary>
    public GameObject page = null!;

    /// <summary>The caption of each action's button, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public Text[] keyTexts = [];

    /// <summary>Each action's name as the page writes it, in the same order.</summary>
    public string[] actionNames = [];

    /// <summary>The line that says why a key was refused; empty otherwise.</summary>
    public Text notice = null!;

    [NotCopied]
    private int waiting = -1;

    /// <summary>The action waiting for its key, or -1.</summary>
    public int Waiting => waiting;

    public void ShowControls()
    {
        page.SetActive(true);
        waiting = -1;
        ShowKeys();
        ClickSound();
    }

    public void HideControls()
    {
        page.SetActive(false);
        waiting = -1;
        ClickSound();
    }

    /// <summary>The next key pressed goes to action <paramref name="action"/> (its index in <see cref="KeyBindings.Actions"/>).</summary>
    public void Listen(int action)
    {
        ShowKeys();
        waiting = action;
        keyTexts[action].Value = WaitingCaption;
        ClickSound();
    }

    public void ResetKeys()
    {
        KeyBindings.Reset(Runtime.Preferences);
        KeyBindings.Apply(Runtime.Preferences, Input.Keyboard);
        waiting = -1;
        ShowKeys();
        ClickSound();
    }

    /// <summary>Escape goes back: it drops a pending rebinding first, then closes the page.</summary>
    public void Back()
    {
        if (waiting >= 0)
        {
            waiting = -1;
            ShowKeys();
            return;
        }

        HideControls();
    }

    protected override void Update()
    {
        if (waiting < 0)
        {
            return;
        }

        for (var code = 1; code < InputSystem.KeyCount; code++)
        {
            if (Input.GetKeyDown(code) && KeyBindings.IsBindable(code))
            {
                var refusal = KeyChoice.Refusal(Runtime.Preferences, waiting, (KeyCode)code, actionNames);
                if (refusal != null)
                {
                    notice.Value = refusal;
                    return;
                }

                KeyBindings.Set(Runtime.Preferences, KeyBindings.Actions[waiting], (KeyCode)code);
                KeyBindings.Apply(Runtime.Preferences, Input.Keyboard);
                waiting = -1;
                ShowKeys();
                return;
            }
        }
    }

    private void ShowKeys()
    {
        notice.Value = string.Empty;
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            keyTexts[i].Value = KeyBindings.Caption(KeyBindings.Get(Runtime.Preferences, actions[i]));
        }
    }

    private static void ClickSound() => SoundManager.Instance.PlayOneShotSounds(SoundManager.Instance.click);
}
