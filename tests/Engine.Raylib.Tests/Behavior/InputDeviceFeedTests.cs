/*
 * Drives the scripted keyboard, gamepad and mouse of a headless HostFixture and checks what the
 * runtime's input makes of them. The tests set device state, call AdvanceFrames so that the feeds
 * read it, and then assert, since a change shows only once a frame has run. Down and up edges last
 * a single frame while held state lasts until it is let go, so the number of frames advanced
 * between asserts matters. The on-screen controls are placed as UI objects and worked with the
 * mouse, and PlayGameplay loads the game's own scene for the pause test.
 */
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Raylib.Input;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>Scripted devices read by the host's feeds into a runtime, frame by frame, without a window.</summary>
public sealed class InputDeviceFeedTests
{
    [Fact]
    public void KeysReachTheGameOncePerPressAndDriveTheAxes()
    {
        using var host = HostFixture.Headless();
        var input = host.Runtime.Input;

        host.Keyboard.Hold(KeyboardKey.W);
        host.AdvanceFrames(1);
        Assert.True(input.GetKeyDown(KeyCode.W));
        Assert.Equal(1f, input.GetAxis(InputNames.Vertical));
        // The host's keyboard feed keeps its own press edge under raylib's key names, so it is
        // checked beside the runtime's.
        Assert.True(host.Input.Keyboard.WasPressed(KeyboardKey.W));

        // The key is still down, so GetKey stays true, but the press edge must be gone on both
        // sides; otherwise one press would act again on later frames.
        host.AdvanceFrames(2);
        Assert.False(input.GetKeyDown(KeyCode.W));
        Assert.True(input.GetKey(KeyCode.W));
        Assert.False(host.Input.Keyboard.WasPressed(KeyboardKey.W));

        host.Keyboard.LetGo(KeyboardKey.W);
        host.AdvanceFrames(1);
        Assert.True(input.GetKeyUp(KeyCode.W));
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void LosingFocusLetsGoOfHeldKeysAndRegainingItPressesThemAgain()
    {
        using var host = HostFixture.Headless();
        var input = host.Runtime.Input;
        host.Keyboard.Hold(KeyboardKey.Space);
        host.Keyboard.Hold(KeyboardKey.Left);
        host.AdvanceFrames(1);
        Assert.Equal(-1f, input.GetAxis(InputNames.Horizontal));

        // The scripted keys are never let go in this test. The release here and the new press
        // further down must both follow from the focus alone.
        host.Keyboard.HasFocus = false;
        host.AdvanceFrames(1);
        Assert.True(input.GetKeyUp(KeyCode.Space));
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));

        // A second frame without focus shows that the keys still held on the device are not
        // pressed again until the focus returns.
        host.AdvanceFrames(1);
        Assert.False(input.GetKey(KeyCode.Space));

        host.Keyboard.HasFocus = true;
        host.AdvanceFrames(1);
        Assert.True(input.GetKeyDown(KeyCode.Space));
        Assert.Equal(-1f, input.GetAxis(InputNames.Horizontal));
    }

    /// <summary>
    /// The trigger axis runs from -1 at rest to 1 fully pulled, and the pull is (axis + 1) / 2. So
    /// -1 gives 0, 0 gives 0.5, 0.2 gives 0.6 and 1 gives 1. A pull of 0.5 does not hold the button
    /// yet and 0.6 does, so the threshold lies between them.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.2f, true)]
    [InlineData(1f, true)]
    public void TriggersRestingAtMinusOnePullTheForceButtons(float axis, bool held)
    {
        using var host = HostFixture.Headless();
        host.Gamepad.SetAxis(GamepadAxis.RightTrigger, axis);
        host.Gamepad.SetAxis(GamepadAxis.LeftTrigger, axis);

        host.AdvanceFrames(1);

        Assert.Equal(held, host.Runtime.Input.GetButton(InputNames.ForceUp));
        Assert.Equal(held, host.Runtime.Input.GetButton(InputNames.ForceDown));
        Assert.Equal((axis + 1f) / 2f, GamepadFeed.TriggerPull(axis), 5);
    }

    [Fact]
    public void DigitalTriggerButtonsCountAsFullyPulled()
    {
        // No axis is set here, so ForceUp can come only from the digital button. The left trigger
        // is untouched and ForceDown must stay off.
        using var host = HostFixture.Headless();
        host.Gamepad.Hold(PadButton.RightTrigger2);

        host.AdvanceFrames(1);

        Assert.True(host.Runtime.Input.GetButton(InputNames.ForceUp));
        Assert.False(host.Runtime.Input.GetButton(InputNames.ForceDown));
    }

    /// <summary>
    /// One pad button can hold several named buttons: RightFaceDown raises both Drop and DropWater,
    /// which is why the names come as an array.
    /// </summary>
    [Theory]
    [InlineData(PadButton.RightFaceDown, new[] { InputNames.Drop, InputNames.DropWater })]
    [InlineData(PadButton.RightFaceLeft, new[] { InputNames.Picker })]
    [InlineData(PadButton.LeftTrigger1, new[] { InputNames.TurnLeft })]
    [InlineData(PadButton.RightTrigger1, new[] { InputNames.TurnRight })]
    public void PadButtonsHoldTheirNamedButtons(PadButton button, string[] names)
    {
        using var host = HostFixture.Headless();
        host.Gamepad.Hold(button);
        host.AdvanceFrames(1);
        foreach (var name in names)
        {
            // The edge is read on the very frame after the change. The name is passed as the
            // assert's message, to tell which one failed.
            Assert.True(host.Runtime.Input.GetButtonDown(name), name);
        }

        host.Gamepad.LetGo(button);
        host.AdvanceFrames(1);
        foreach (var name in names)
        {
            Assert.True(host.Runtime.Input.GetButtonUp(name), name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APadsStartOrTheEscapeKeyPausesTheGame(bool pad)
    {
        using var host = HostFixture.Headless();
        var screen = PlayGameplay(host);

        if (pad)
        {
            host.Gamepad.Hold(PadButton.MiddleRight);
        }
        else
        {
            host.Keyboard.Hold(KeyboardKey.Escape);
        }

        host.AdvanceFrames(1);

        // A pad's start button must arrive as the Escape key, so both cases share one path from
        // here on.
        Assert.True(host.Runtime.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(screen.pauseMenu.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Time.timeScale);
    }

    /// <summary>
    /// The device's Y axis grows downwards and the game's Vertical upwards, so a deviceY of -1 must
    /// read as 1. The last row is a small push, about 0.14 from the centre, which must count as
    /// rest on both axes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void TheLeftStickDrivesTheAxesWithUpPositive(float x, float deviceY, float horizontal, float vertical)
    {
        using var host = HostFixture.Headless();
        host.Gamepad.SetAxis(GamepadAxis.LeftX, x);
        host.Gamepad.SetAxis(GamepadAxis.LeftY, deviceY);

        host.AdvanceFrames(1);

        Assert.Equal(horizontal, host.Runtime.Input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(vertical, host.Runtime.Input.GetAxis(InputNames.Vertical), 4);
    }

    [Fact]
    public void UnpluggingThePadLetsGoOfEverything()
    {
        using var host = HostFixture.Headless();
        host.Gamepad.Hold(PadButton.RightFaceDown);
        host.Gamepad.SetAxis(GamepadAxis.LeftX, 1f);
        host.Gamepad.SetAxis(GamepadAxis.RightTrigger, 1f);
        host.AdvanceFrames(1);
        Assert.True(host.Runtime.Input.GetButton(InputNames.Drop));

        // The scripted pad keeps its held button and its axes. Only its availability changes, so a
        // feed that went on reading it would still report Drop, ForceUp and a full Horizontal.
        host.Gamepad.IsAvailable = false;
        host.AdvanceFrames(1);

        Assert.True(host.Runtime.Input.GetButtonUp(InputNames.Drop));
        Assert.False(host.Runtime.Input.GetButton(InputNames.ForceUp));
        Assert.Equal(0f, host.Runtime.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void DraggingTheOnScreenStickMovesTheNamedAxesAndReleasingReturnsThemToZero()
    {
        using var host = HostFixture.Headless();
        // The four numbers are left, top, width and height, so the stick's middle lies at (100 +
        // 100, 400 + 100), which is the centre used below.
        var stick = UiScene.Place(host, "Stick", UiScene.Canvas(host), 100, 400, 200, 200).AddComponent<Joystick>();
        stick.GameObject.AddComponent<HeliRescue.Engine.Ui.Image>();
        var input = host.Runtime.Input;
        var centre = new Vector2(200, 500);

        // Pressing exactly on the middle shows that the press alone does not push the stick.
        host.Mouse.Position = centre;
        host.Mouse.IsPrimaryButtonDown = true;
        host.AdvanceFrames(1);
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));

        // A drag of one radius is full deflection, so the axis reads 1.
        host.Mouse.Position = centre + new Vector2(stick.Radius, 0);
        host.AdvanceFrames(1);
        Assert.Equal(1f, input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical), 4);

        // Dragging out of the stick, even out of the window, keeps steering: y up is screen up.
        host.Mouse.Position = centre + new Vector2(0, -3 * stick.Radius);
        // The pointer is now off the window with its button still down. The offset is three radii,
        // yet the axis must stop at 1 and not reach 3.
        host.Mouse.IsOnWindow = false;
        host.AdvanceFrames(1);
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(1f, input.GetAxis(InputNames.Vertical), 4);

        // The pointer is still off the window here, so the release has to be noticed there as
        // well.
        host.Mouse.IsPrimaryButtonDown = false;
        host.AdvanceFrames(1);
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void ControlButtonsHoldWhilePressedAndLetGoWhenTheWindowLosesFocus()
    {
        using var host = HostFixture.Headless();
        UiScene.Place(host, "Up", UiScene.Canvas(host), 1000, 500, 120, 120).AddComponent<ControlButton>().ButtonName = InputNames.ForceUp;
        var input = host.Runtime.Input;

        // The middle of the button: 1000 + 60 across and 500 + 60 down.
        host.Mouse.Position = new Vector2(1060, 560);
        host.Mouse.IsPrimaryButtonDown = true;
        host.AdvanceFrames(1);
        Assert.True(input.GetButtonDown(InputNames.ForceUp));

        host.AdvanceFrames(1);
        Assert.True(input.GetButton(InputNames.ForceUp));

        // The mouse button stays down and the pointer stays put, so the loss of focus is the one
        // thing that can end the hold. The scripted keyboard carries the focus flag.
        host.Keyboard.HasFocus = false;
        host.AdvanceFrames(1);
        Assert.True(input.GetButtonUp(InputNames.ForceUp));
        Assert.False(input.GetButton(InputNames.ForceUp));
    }

    [Fact]
    public void APressStartsOnlyOverTheWindow()
    {
        using var host = HostFixture.Headless();
        // The button covers 1280 by 720 from the top left corner, so a press could hardly miss it
        // for its place; being off the window is what must stop it.
        UiScene.Place(host, "Up", UiScene.Canvas(host), 0, 0, 1280, 720).AddComponent<ControlButton>().ButtonName = InputNames.ForceUp;
        host.Mouse.IsOnWindow = false;
        host.Mouse.IsPrimaryButtonDown = true;

        // Two frames, so that a press taken up one frame late would show as well.
        host.AdvanceFrames(2);

        Assert.False(host.Runtime.Input.GetButton(InputNames.ForceUp));
        Assert.False(host.Runtime.Input.Pointer.HasPosition);
    }

    /// <summary>The game's own gameplay scene in free flight, running, with no objective open.</summary>
    private static UIManagerObject PlayGameplay(HostFixture host)
    {
        // Mode and level are stored before the scene is loaded, so that it finds them when it
        // starts. The scenes must also be registered before one can be loaded by its build index.
        host.Runtime.Preferences.SetGameMode(GameMode.Free);
        host.Runtime.Preferences.SetCurrentLevel(1);
        GameScenes.Register(host.Runtime);
        host.Runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
        host.AdvanceFrames(2);
        var screen = host.Runtime.Objects.FindObjectOfType<UIManagerObject>()!;
        // Guards the caller's test: were the menu already up or the time already stopped, its
        // asserts would pass without any key having done anything.
        Assert.False(screen.pauseMenu.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Time.timeScale);
        return screen;
    }
}
