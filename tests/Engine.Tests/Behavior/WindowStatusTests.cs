/*
 * Checks that full-screen toggles raise a single pending request: two toggles before a take give
 * one true, and taking it clears it.
 */
namespace HeliRescue.Engine.Tests.Behavior;

public sealed class WindowStatusTests
{
    [Fact]
    public void ASwitchRequestIsTakenOnceAndNoneIsPendingAtFirst()
    {
        var window = new WindowStatus();
        Assert.False(window.TakeSwitchRequest());

        window.ToggleFullScreen();
        window.ToggleFullScreen();

        Assert.True(window.TakeSwitchRequest());
        Assert.False(window.TakeSwitchRequest());
        Assert.True(window.HasFocus);
    }
}
