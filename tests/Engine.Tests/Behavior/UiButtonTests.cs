/*
 * Exercises a UI button from pointer input through to its listeners: which press and release pairs
 * count as a click, which element gets the press when several overlap, and how listeners, tint and
 * copies behave. Each test builds its own engine, canvas and buttons, then observes through a
 * counter or list that a listener closure writes to. The UiBuilder press, drag and release helpers
 * each move the pointer and run a frame, so their order in a test is the order of frames the UI
 * sees. Positions are window pixels with Y growing downward, and the canvas is drawn at scale one
 * here.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiButtonTests
{
    /// <summary>
    /// The button covers 100 up to 200 on both axes, so (190, 110) is still inside and (250, 150)
    /// is outside. The last three rows press and release on the button itself, so their zero can
    /// come only from the state that the switch below sets for that situation.
    /// </summary>
    [Theory]
    [InlineData("released inside", 150f, 150f, 150f, 150f, 1)]
    [InlineData("dragged about but released inside", 150f, 150f, 190f, 110f, 1)]
    [InlineData("released outside", 150f, 150f, 250f, 150f, 0)]
    [InlineData("pressed outside, released inside", 50f, 150f, 150f, 150f, 0)]
    [InlineData("not interactable", 150f, 150f, 150f, 150f, 0)]
    [InlineData("panel inactive", 150f, 150f, 150f, 150f, 0)]
    [InlineData("button disabled", 150f, 150f, 150f, 150f, 0)]
    public void AButtonClicksOnlyWhenReleasedOverItWhileLiveAndInteractable(
        string situation, float pressX, float pressY, float releaseX, float releaseY, int expectedClicks)
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var panel = engine.Create("Panel", canvas.GameObject);
        var button = UiBuilder.Button(engine, "Play", panel, 100f, 100f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (situation)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "panel inactive":
                // Only the parent is switched off. The button's own flags stay on, so this row
                // shows that an inactive ancestor is enough to stop clicks.
                panel.SetActive(false);
                break;
            case "button disabled":
                button.Enabled = false;
                break;
        }

        UiBuilder.Press(engine, pressX, pressY);
        // Checked before the release, because the press alone must not click; a button firing on
        // press would otherwise still pass the rows that expect one click.
        Assert.Equal(0, clicks);
        UiBuilder.DragTo(engine, releaseX, releaseY);
        UiBuilder.Release(engine, releaseX, releaseY);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsOneClick()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var button = UiBuilder.Button(engine, "Play", canvas.GameObject, 100f, 100f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The pointer is driven directly because the builder's press helper would run a frame of
        // its own, and here both edges must arrive before the UI looks at the pointer.
        var pointer = engine.Runtime.Input.Pointer;

        pointer.MoveTo(120f, 120f);
        pointer.Press();
        pointer.Release();
        // Two frames are run so that a click that was lost shows as zero and one that was repeated
        // shows as two.
        engine.AdvanceFrames(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HidingAPanelWhileItsButtonIsPressedCancelsTheClick()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var panel = engine.Create("Panel", canvas.GameObject);
        var button = UiBuilder.Button(engine, "Resume", panel, 100f, 100f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UiBuilder.Press(engine, 150f, 150f);
        Assert.Same(button, engine.Runtime.Ui.PressedElement);
        panel.SetActive(false);
        // No frame runs between hiding the panel and this check, so deactivation itself has to
        // drop the pressed element rather than leave it to the next pointer update.
        Assert.Null(engine.Runtime.Ui.PressedElement);
        // The panel is shown again before the release. The button is live and under the pointer by
        // then, so only the forgotten press can explain the missing click.
        panel.SetActive(true);
        UiBuilder.Release(engine, 150f, 150f);

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Each arrangement is pressed once at (150, 150), a point that all the buttons involved cover.
    /// An expected value of "none" means that no listener ran at all.
    /// </summary>
    [Theory]
    [InlineData("later sibling", "Second")]
    [InlineData("child over parent", "Child")]
    [InlineData("higher canvas sort order", "High")]
    [InlineData("equal sort order, later canvas", "Later")]
    [InlineData("image above swallows", "none")]
    [InlineData("image without raycast target lets through", "First")]
    [InlineData("label inside passes to its button", "First")]
    [InlineData("non-interactable button above blocks", "none")]
    [InlineData("hidden button above lets through", "First")]
    public void ThePressGoesToTheTopmostElement(string arrangement, string expected)
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var root = canvas.GameObject;
        var clicked = new List<string>();
        // Records the button's name on click, so the list shows both who was clicked and whether
        // more than one button reacted to the same press.
        Button Add(string name, GameObject parent, float x = 100f)
        {
            var button = UiBuilder.Button(engine, name, parent, x, 100f, 100f, 100f);
            button.OnClick.AddListener(() => clicked.Add(name));
            return button;
        }

        switch (arrangement)
        {
            case "later sibling":
                Add("First", root);
                // Starting at 120 instead of 100, it covers 120 to 220 and still overlaps the
                // first button at the pressed point.
                Add("Second", root, 120f);
                break;
            case "child over parent":
                var parent = Add("Parent", root);
                var child = Add("Child", parent.GameObject);
                // The builder's position of (100, 100) counts from the parent's corner, which
                // would put the child beyond the pressed point. Anchored Y grows upward, so -20
                // moves it down and brings it under the press, inside the parent.
                child.GetComponent<RectLayout>()!.AnchoredPosition = new System.Numerics.Vector2(20f, -20f);
                break;
            case "higher canvas sort order":
                // High is added before Low, so the order in which the buttons were added cannot be
                // what puts it on top.
                Add("High", UiBuilder.Canvas(engine, "Top", sortOrder: 1).GameObject);
                Add("Low", root);
                break;
            case "equal sort order, later canvas":
                Add("Earlier", root);
                Add("Later", UiBuilder.Canvas(engine, "Second canvas").GameObject);
                break;
            case "image above swallows":
                Add("First", root);
                // The image has no click handling, yet it covers the whole window and takes the
                // press, so the button beneath hears nothing.
                UiBuilder.Place(engine, "Curtain", root, 0f, 0f, 1280f, 720f).AddComponent<Image>();
                break;
            case "image without raycast target lets through":
                Add("First", root);
                UiBuilder.Place(engine, "Glass", root, 0f, 0f, 1280f, 720f).AddComponent<Image>().RaycastTarget = false;
                break;
            case "label inside passes to its button":
                var labelled = Add("First", root);
                // The label has no layout of its own and so fills its parent's rectangle. The
                // pressed point therefore lies on the text, and the click must still reach the
                // button around it.
                var label = engine.Create("Label", labelled.GameObject).AddComponent<Text>();
                label.Value = "Play";
                break;
            case "non-interactable button above blocks":
                Add("First", root);
                // It lies exactly over the first button. Being non-interactable stops its own
                // click but does not open a way through to what is below, unlike the hidden button
                // in the next case.
                Add("Locked", root).Interactable = false;
                break;
            case "hidden button above lets through":
                Add("First", root);
                Add("Hidden", root).GameObject.SetActive(false);
                break;
        }

        UiBuilder.Press(engine, 150f, 150f);
        UiBuilder.Release(engine, 150f, 150f);

        Assert.Equal(expected == "none" ? [] : [expected], clicked);
    }

    /// <summary>
    /// The first row has everything on, and each later row turns off a single condition, so each
    /// one is shown to block the click by itself. The return value must agree with whether the
    /// listener ran.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void AProgrammaticClickBehavesAsThePlayersWould(bool objectActive, bool enabled, bool interactable, bool expected)
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var button = UiBuilder.Button(engine, "Next", canvas.GameObject, 0f, 0f, 10f, 10f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.GameObject.SetActive(objectActive);
        button.Enabled = enabled;
        button.Interactable = interactable;

        Assert.Equal(expected, engine.Runtime.Ui.Click(button));
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void FindButtonSeesOnlyLiveButtons()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var hidden = UiBuilder.Button(engine, "Back", canvas.GameObject, 0f, 0f, 10f, 10f);
        var shown = UiBuilder.Button(engine, "Back", canvas.GameObject, 20f, 0f, 10f, 10f);
        // The hidden button is the one created first, so a lookup by name that ignored the active
        // state could return it instead of the shown one.
        hidden.GameObject.SetActive(false);

        Assert.Same(shown, engine.Runtime.Ui.FindButton("Back"));
        shown.GameObject.SetActive(false);
        Assert.Null(engine.Runtime.Ui.FindButton("Back"));
        Assert.Null(engine.Runtime.Ui.FindButton("back"));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var engine = new EngineFixture();
        // With rethrowing off, the listener's exception is caught and counted, which is what lets
        // the test go on and read the count.
        engine.Runtime.Moments.RethrowExceptions = false;
        var canvas = UiBuilder.Canvas(engine);
        var button = UiBuilder.Button(engine, "Rate", canvas.GameObject, 0f, 0f, 10f, 10f);
        var ran = false;
        // The failing listener is added first, so the second can run only if the exception does
        // not end the round of calls.
        button.OnClick.AddListener(() => throw new InvalidOperationException("store missing"));
        button.OnClick.AddListener(() => ran = true);

        button.Click();

        Assert.True(ran);
        Assert.Equal(1, engine.Runtime.Moments.CaughtExceptions);
    }

    [Fact]
    public void HandlersChangedDuringAClickTakeEffectFromTheNextClick()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var button = UiBuilder.Button(engine, "Toggle", canvas.GameObject, 0f, 0f, 10f, 10f);
        var calls = new List<string>();
        // Both are kept in variables because removing a listener needs a delegate equal to the one
        // that was added.
        Action second = () => calls.Add("second");
        Action added = () => calls.Add("added");
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            button.OnClick.RemoveListener(second);
            button.OnClick.AddListener(added);
        });
        button.OnClick.AddListener(second);

        button.Click();
        // Removal counts at once: the second listener was still due in this click and is skipped.
        // Addition waits: the new listener is registered but does not run until a later click.
        Assert.Equal(["first"], calls);
        Assert.Equal(2, button.OnClick.ListenerCount);

        calls.Clear();
        // Taken out so that the first listener adds it afresh during the next click, which again
        // must not call it. That click also removes the second listener when it is already gone,
        // which does no harm.
        button.OnClick.RemoveListener(added);
        button.Click();
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void TheTintFollowsHoverPressAndInteractable()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var button = UiBuilder.Button(engine, "Play", canvas.GameObject, 100f, 100f, 100f, 100f);
        var states = new List<Color>();

        states.Add(button.Tint);
        UiBuilder.DragTo(engine, 150f, 150f);
        states.Add(button.Tint);
        UiBuilder.Press(engine, 150f, 150f);
        states.Add(button.Tint);
        UiBuilder.DragTo(engine, 300f, 150f);
        // The pointer is still held but lies at 300, outside the button, so the tint falls back to
        // normal although the press has not ended.
        states.Add(button.Tint);
        UiBuilder.Release(engine, 300f, 150f);
        button.Interactable = false;
        // Read without running a frame, so the tint must follow the interactable flag directly.
        states.Add(button.Tint);

        Assert.Equal([button.NormalColor, button.HighlightedColor, button.PressedColor, button.NormalColor, button.DisabledColor], states);
    }

    [Fact]
    public void ACopyOfATemplateClicksOnItsOwn()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var template = engine.Runtime.Objects.CreateTemplate("Level button");
        template.AddComponent<RectLayout>().SizeDelta = new System.Numerics.Vector2(100f, 100f);
        template.AddComponent<Image>();
        var original = template.AddComponent<Button>();
        var originalClicks = 0;
        original.OnClick.AddListener(() => originalClicks++);

        var copy = engine.Runtime.Objects.Instantiate(template, null, null, canvas.Transform).GetComponent<Button>()!;
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        // The template has a size but no position, and its copy sits in the middle of the 1280 by
        // 720 window, where this press lands.
        UiBuilder.Press(engine, 640f, 360f);
        UiBuilder.Release(engine, 640f, 360f);

        Assert.Equal((0, 1), (originalClicks, copyClicks));
        // Still one listener: the one added to the copy did not end up on the template, so the two
        // do not share a listener list.
        Assert.Equal(1, original.OnClick.ListenerCount);
    }
}
