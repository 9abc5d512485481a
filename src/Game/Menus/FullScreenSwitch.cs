using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Menus;

/// <summary>The settings' display button: it switches between full screen and a window, and its caption says which is on.</summary>
public sealed class FullScreenSwitch : Behaviour
{
    public const string FullScreenCaption = "FULL SCREEN";
    public const string WindowedCaption = "WINDOWED";

    public Text caption = null!;

    public void Toggle()
    {
        Runtime.WindowStatus.ToggleFullScreen();
        State.SoundManager.Instance.PlayOneShotSounds(State.SoundManager.Instance.click);
    }

    protected override void Update()
    {
        var shown = Runtime.WindowStatus.IsFullScreen ? FullScreenCaption : WindowedCaption;
        if (!ReferenceEquals(caption.Value, shown))
        {
            caption.Value = shown;
        }
    }
}
