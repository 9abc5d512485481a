using HeliRescue.Engine.Input;

namespace HeliRescue.Engine.Ui;

/// <summary>The source through which on-screen control buttons hold their named buttons.</summary>
internal sealed class OnScreenControlsSource(InputSystem input) : InputSource(input)
{
    private protected override InputDevice? Device => InputDevice.Pointer;

    public void Hold(string buttonName) => SetButton(buttonName, pressed: true);

    public void LetGo(string buttonName) => SetButton(buttonName, pressed: false);
}
