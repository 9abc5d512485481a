/*
 * Covers the two ways GraphicsRenderer recognises software rendering: from a renderer name, and by
 * a guess before any name is known. Both tests are tables of plain values, with the environment
 * and the GPU check passed in as functions, so the machine running them does not matter.
 */
using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

public sealed class GraphicsRendererTests
{
    /// <summary>
    /// The AMD row mentions LLVM just as llvmpipe does, so that word alone must not count as
    /// software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    public void OnlySoftwareRasterisersAreTakenForSoftware(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftwareName(renderer));

    /// <summary>
    /// A remembered name decides alone, even against a forcing variable. With none, only a Unix
    /// desktop can expect software: when the variable is "1" or "true", or when there is no GPU
    /// device. "0", "false" and blank force nothing.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true, null, true, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true, "1", false, false)]
    [InlineData("", true, null, true, false)]
    [InlineData("", true, null, false, true)]
    [InlineData("", true, "1", true, true)]
    [InlineData("", true, "true", true, true)]
    [InlineData("", true, "0", true, false)]
    [InlineData("", true, "false", true, false)]
    [InlineData("", true, " ", true, false)]
    [InlineData("", false, "1", false, false)]
    public void AFirstStartGuessesSoftwareWithoutAGpuDeviceAndLaterStartsTrustTheLastRenderer(
        string remembered, bool unixDesktop, string? forced, bool gpuDevice, bool software)
    {
        // Any other variable name reads as unset, so the forced rows pass only if this one is
        // asked for.
        string? Environment(string name) => name == "LIBGL_ALWAYS_SOFTWARE" ? forced : null;

        Assert.Equal(software, GraphicsRenderer.ExpectSoftware(remembered, unixDesktop, Environment, () => gpuDevice));
    }
}
