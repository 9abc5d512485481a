/*
 * Checks how long a Toast stays up, what replaces its message and how it follows the runtime's
 * toast service. CreateToast wires a toast to a hidden panel and a label. The tests then call
 * Show, either on the toast or on the service, and advance the engine's clock to just before or
 * just after the expected end.
 */
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiToastTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AToastHidesAfterItsSecondsOfRealTimeWhateverTheTimeScale(float timeScale)
    {
        using var engine = new EngineFixture();
        var (toast, panel, label) = CreateToast(engine);
        // With a scale of 0 the game's own time stands still, so a toast counting scaled time
        // would never hide.
        engine.Runtime.Time.timeScale = timeScale;

        toast.Show("Reward hase added", 2f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Reward hase added", label.Value);

        // 1.9 s is just short of the 2 s asked for, and the further 0.2 s passes it. The message
        // stays readable after the panel is hidden.
        engine.AdvanceSeconds(1.9f);
        Assert.True(toast.IsShowing);
        engine.AdvanceSeconds(0.2f);
        Assert.False(toast.IsShowing);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("Reward hase added", toast.Message);
    }

    [Fact]
    public void ANewMessageReplacesTheOldOneAndRestartsTheClock()
    {
        using var engine = new EngineFixture();
        var (toast, _, label) = CreateToast(engine);

        toast.Show("The ad failed to load", 1f);
        engine.AdvanceSeconds(0.8f);
        toast.Show("try again to get reward", 1f);
        // 1.6 s have passed since the first Show, longer than its 1 s, but only 0.8 s since the
        // second. The toast is still up only if the second call restarted the count.
        engine.AdvanceSeconds(0.8f);

        Assert.True(toast.IsShowing);
        Assert.Equal("try again to get reward", label.Value);
    }

    [Fact]
    public void EveryLiveToastShowsWhatTheServiceShows()
    {
        using var engine = new EngineFixture();
        var (first, firstPanel, _) = CreateToast(engine);
        var (second, _, secondLabel) = CreateToast(engine);

        engine.Runtime.Services.Toasts.Show("Reward hase added", 2f);
        // The toasts get a frame to pick up what the service shows before they are checked.
        engine.AdvanceFrames(1);

        Assert.True(first.IsShowing);
        Assert.True(firstPanel.ActiveSelf);
        Assert.Equal("Reward hase added", secondLabel.Value);
        engine.AdvanceSeconds(2.1f);
        Assert.False(second.IsShowing);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AToastNeedsAPositiveDuration(float seconds)
    {
        using var engine = new EngineFixture();
        var (toast, _, _) = CreateToast(engine);

        // A refused duration must throw before anything is shown, so the toast is still hidden
        // afterwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => toast.Show("hello", seconds));
        Assert.False(toast.IsShowing);
    }

    private static (Toast Toast, Objects.GameObject Panel, Text Label) CreateToast(EngineFixture engine)
    {
        var canvas = UiBuilder.Canvas(engine);
        // The toast sits on the canvas object and not on the panel it switches, so hiding the
        // panel does not deactivate the toast itself.
        var toast = canvas.GameObject.AddComponent<Toast>();
        var panel = engine.Create("Toast panel", canvas.GameObject);
        panel.SetActive(false);
        toast.Panel = panel;
        toast.Label = engine.Create("Message", panel).AddComponent<Text>();
        return (toast, panel, toast.Label);
    }
}
