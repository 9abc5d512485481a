using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// Whether a window is multisampled is decided before it opens, from the quality level and the renderer the last
/// start had (see <c>RenderQuality.WindowFlags</c>); so each window remembers the renderer it got for the next start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMultisamplingTests
{
    [Theory]
    [InlineData("", 1)]
    [InlineData("", 3)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 6)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 3)]
    public void AWindowRemembersTheRendererItGotForTheNextStart(string remembered, int level)
    {
        using var host = HostFixture.WithWindow(beforeOpen: runtime =>
        {
            runtime.Preferences.SetString(GraphicsRenderer.PreferenceKey, remembered);
            runtime.Rendering.QualityLevel = level;
        });

        host.AdvanceFrames(2);

        Assert.NotNull(GraphicsRenderer.Name);
        Assert.NotEqual(string.Empty, GraphicsRenderer.Name);
        Assert.Equal(GraphicsRenderer.Name, host.Runtime.Preferences.GetString(GraphicsRenderer.PreferenceKey));
    }
}
