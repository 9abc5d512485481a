/*
 * Polls the saved coin total each frame and rewrites the Text on its own object only when the
 * number differs from the one last written.
 */
using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

#pragma warning disable CS8981 // The game's own name for this behaviour, lower case as its content knows it.

/// <summary>A text that always shows the saved coin total, as a plain integer.</summary>
public sealed class showallcoin : Behaviour
{
    [NotCopied]
    private Text? text;

    /// <summary>
    /// Starts at a value that a total of 0 differs from, so the first Update writes "0" too.
    /// </summary>
    [NotCopied]
    private int shown = int.MinValue;

    protected override void Update()
    {
        text ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' shows the coin total but has no text.");
        var coins = Runtime.Preferences.GetCoinsValue();
        if (coins != shown)
        {
            shown = coins;
            text.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
