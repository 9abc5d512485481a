/*
 * Checks the built gameplay screen: which elements exist under which names, what shows at the
 * start, how panels, texts and buttons nest, and where the icons are painted. Most tests read the
 * one screen shared through the test collection, so whatever they change must be put back; the
 * test that opens the objective panel does this in a finally block. The icon and panel tests paint
 * textures of their own with a new ScreenTextures.
 */
using System.Numerics;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

[Collection(BuiltContentCollection.Name)]
public sealed class GameplayScreenTests(BuiltContent built)
{
    private GameplayScreenRig Screen => built.Content.Screen;

    /// <summary>
    /// The flag says whether the element shows at the start, counting its parents: a button inside
    /// a hidden panel is false even if its own switch is on. Names are matched as spelled here, so
    /// an oddly spelled one must be changed in the screen and here together.
    /// </summary>
    public static TheoryData<string, bool> NamedElements => new()
    {
        { "HUD", true }, { "CoinText", true }, { "CoinIcon", true }, { "TimerText", true }, { "PauseButton", true },
        { "CameraViewButton", true }, { "ResetButton", true }, { "ControlPanel", true }, { "ForceUpButton", true },
        { "ForceDownButton", true }, { "TurnLeftButton", true }, { "TurnRightButton", true }, { "Joystick", true },
        { "DialogShow", false }, { "DialogText", false }, { "WaterFillBar", false }, { "TutorialPanel", false },
        { "TutorialText", false }, { "PannelVerticalHand", false }, { "PannelHorizontalHand", false },
        { "TimeUpPanel", false }, { "TimeUpText", false }, { "MoreTimeButton", false }, { "CoinTotalText", false },
        { "JoystickHHand", false }, { "JoystickVHand", false }, { "ObjectivePanel", false }, { "ObjectiveText", false },
        { "ObjectiveOkButton", false }, { "PausePanel", false }, { "ResumeButton", false }, { "PauseReplayButton", false },
        { "PauseHomeButton", false }, { "LevelCompletePanel", false }, { "AllButton", false }, { "NextButton", false },
        { "CompleteReplayButton", false }, { "CompleteHomeButton", false }, { "LevelFailPanel", false },
        { "FailReplayButton", false }, { "FailHomeButton", false }, { "LoadingPanel", false }, { "ContinuePannel", false },
        { "ContinueButton", false },
    };

    [Theory]
    [MemberData(nameof(NamedElements))]
    public void EveryNamedElementExistsAndOnlyTheHudShows(string name, bool shown)
    {
        var element = SceneQueries.Named(Screen.Canvas.GameObject, name);
        // The lookup has to find hidden elements too, since most rows expect one that exists but
        // does not show.
        Assert.NotNull(element);
        Assert.Equal(shown, element.ActiveInHierarchy);
    }

    [Fact]
    public void CanvasIsTheMainCanvasWithTheHudAsItsFirstChild()
    {
        var canvas = Screen.Canvas.GameObject;
        Assert.Equal("MainCanvas", canvas.Tag);
        Assert.Equal(new Vector2(1280f, 720f), Screen.Canvas.ReferenceResolution);
        Assert.Same(Screen.Hud, canvas.Transform.GetChild(0).GameObject);
        Assert.All(Screen.HiddenAtStart, panel => Assert.False(panel.ActiveSelf, $"{panel.Name} should start hidden."));
        // Looks only at the canvas's direct children and their own switches. Any panel left on
        // beside the HUD would lengthen this list and fail the comparison.
        var shownPanels = Enumerable.Range(0, canvas.Transform.ChildCount).Select(i => canvas.Transform.GetChild(i).GameObject).Where(o => o.ActiveSelf).ToList();
        Assert.Equal([Screen.Hud], shownPanels);
    }

    [Fact]
    public void DialogAndTutorialCarryTheirTextOnTheirFirstChild()
    {
        // The text must be child number zero, so putting a picture or frame in front of it breaks
        // this arrangement.
        Assert.Same(Screen.DialogText.GameObject, Screen.DialogBox.Transform.GetChild(0).GameObject);
        Assert.Same(Screen.TutorialText.GameObject, Screen.TutorialPanel.Transform.GetChild(0).GameObject);
        Assert.Equal("0", Screen.CoinText.Value);
        Assert.Equal("200", Screen.TimerText.Value);
    }

    [Fact]
    public void TheTimeUpMessageSitsOnTheBannerThatShowsIt()
    {
        Assert.Same(Screen.TimeUpPanel, Screen.TimeUpText.Transform.Parent!.GameObject);
        Assert.True(Screen.MoreTimeButton.Transform.IsChildOf(Screen.TimeUpPanel.Transform));
        // Because the banner lies under the HUD, it can only be seen while the HUD itself is
        // active.
        Assert.True(Screen.TimeUpPanel.Transform.IsChildOf(Screen.Hud.Transform));
    }

    [Theory]
    [InlineData("ForceUp")]
    [InlineData("ForceDown")]
    [InlineData("TurnLeft")]
    [InlineData("TurnRight")]
    public void ControlPanelHoldsTheFlightButtons(string button)
    {
        var controls = SceneQueries.All<ControlButton>(Screen.ControlPanel).ToList();
        // Single fails both when no button carries the name and when two do, so each flight
        // control has exactly one button.
        var control = Assert.Single(controls, c => c.ButtonName == button);
        Assert.True(control.IsActiveAndEnabled);
    }

    [Fact]
    public void TheStickIsBoundToTheFlightAxesAndCarriesItsKnob()
    {
        Assert.Equal("Horizontal", Screen.Joystick.HorizontalAxisName);
        Assert.Equal("Vertical", Screen.Joystick.VerticalAxisName);
        Assert.NotNull(Screen.Joystick.Knob);
        Assert.True(Screen.Joystick.Knob!.Transform.IsChildOf(Screen.Joystick.Transform));
    }

    [Fact]
    public void BarsStartEmptyAndFillFromTheLeft()
    {
        // With a fill amount of zero nothing of the bar is drawn, and raising the amount uncovers
        // it from the left edge.
        foreach (var bar in new[] { Screen.WaterTankFill, Screen.LoadingBar })
        {
            Assert.Equal(ImageFillMethod.Horizontal, bar.FillMethod);
            Assert.Equal(FillOrigin.Left, bar.FillOrigin);
            Assert.Equal(0f, bar.FillAmount);
        }
    }

    [Fact]
    public void LevelCompletePanelHoldsStarsFourAmountsAndItsButtons()
    {
        Assert.Equal(3, Screen.Stars.Count);
        Assert.Equal(4, Screen.RewardTexts.Count);
        Assert.All(Screen.RewardTexts, t => Assert.True(t.Transform.IsChildOf(Screen.LevelCompletePanel.Transform)));
        // These three buttons share one parent, so switching that parent on or off shows or hides
        // them together.
        Assert.All(new[] { Screen.NextButton, Screen.CompleteReplayButton, Screen.CompleteHomeButton }, b => Assert.True(b.Transform.IsChildOf(Screen.CompleteButtons.Transform)));
        Assert.NotNull(Screen.CoinCountSound.Clip);
    }

    [Fact]
    public void HudButtonsAreFoundByNameAndPanelButtonsOnlyOnceShown()
    {
        var ui = built.Fixture.Runtime.Ui;
        Assert.Same(Screen.PauseButton, ui.FindButton("PauseButton"));
        Assert.Same(Screen.CameraViewButton, ui.FindButton("CameraViewButton"));
        Assert.Same(Screen.ResetButton, ui.FindButton("ResetButton"));
        // The button exists but its panel is hidden, and the lookup by name passes over what does
        // not show. Opening the panel below is enough to make it findable.
        Assert.Null(ui.FindButton("ObjectiveOkButton"));
        Screen.ObjectivePanel.SetActive(true);
        try
        {
            Assert.Same(Screen.ObjectiveOkButton, ui.FindButton("ObjectiveOkButton"));
        }
        finally
        {
            // Runs even when the check fails; otherwise the panel would stay open on the shared
            // screen and break the tests that expect it hidden.
            Screen.ObjectivePanel.SetActive(false);
        }
    }

    /// <summary>
    /// Points are given from -1 to 1 across the icon with 0 in the middle, so they do not depend on
    /// the texture's size. The flag says whether the point lies on the shape: the pause sign is
    /// clear at its centre and solid on both bars.
    /// </summary>
    public static TheoryData<string, float, float, bool> IconPixels => new()
    {
        { "Coin", 0f, 0f, true }, { "Coin", 0.97f, 0.97f, false },
        { "Pause", 0f, 0f, false }, { "Pause", -0.28f, 0f, true }, { "Pause", 0.28f, 0.3f, true },
        { "Play", 0f, 0f, true }, { "Play", -0.6f, 0.6f, false },
        { "Drop", 0f, -0.2f, true }, { "Drop", -0.6f, 0.6f, false },
        { "Clock", 0f, -0.67f, true }, { "Clock", 0.35f, 0.35f, false },
        { "Hand", -0.16f, 0.4f, true }, { "Hand", 0.6f, 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(IconPixels))]
    public void IconsAreDrawnWhereTheirShapesAre(string icon, float x, float y, bool opaque)
    {
        var textures = new ScreenTextures();
        var texture = icon switch
        {
            "Coin" => textures.Coin(),
            "Pause" => textures.Pause(),
            "Play" => textures.Play(),
            "Drop" => textures.Drop(),
            "Clock" => textures.Clock(),
            _ => textures.Hand(),
        };
        // Maps -1..1 onto pixels 0..size-1 and drops the fraction. In a texture 128 wide, x = 0
        // gives 63 and x = 0.97 gives 125.
        var pixel = texture.GetPixel((int)((x + 1f) * 0.5f * (texture.Width - 1)), (int)((y + 1f) * 0.5f * (texture.Height - 1)));
        Assert.Equal(opaque, pixel.A > 0.9f);
        // Together the two checks rule out alpha values between 0.1 and 0.9, so a point on a soft
        // edge fails whichever flag it has. New points should lie well inside or well outside the
        // shape.
        Assert.Equal(!opaque, pixel.A < 0.1f);
    }

    [Fact]
    public void PanelsAreMadeAtTheirOwnSizeSoCornersStayRound()
    {
        var textures = new ScreenTextures();
        var panel = textures.Panel(300, 100, 20f);
        Assert.Equal((300, 100), (panel.Width, panel.Height));
        Assert.True(panel.GetPixel(0, 0).A < 0.05f, "The corner is cut round.");
        Assert.True(panel.GetPixel(150, 50).A > 0.8f, "The middle is filled.");
        // Asking again for the same size and radius returns the texture already painted, not a
        // second one.
        Assert.Same(panel, textures.Panel(300, 100, 20f));
        var objective = Screen.ObjectivePanel.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        var size = objective.GetComponent<RectLayout>()!.SizeDelta;
        // The texture has as many pixels as the layout has units, so drawing it does not stretch
        // it and the corner arcs stay circular.
        Assert.Equal(((int)size.X, (int)size.Y), (objective.Texture!.Width, objective.Texture.Height));
    }
}
