using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Reads back what has been drawn this frame. Call it after the scene and the interface are drawn and before
/// <c>EndDrawing</c>: after the buffers swap, the back buffer holds nothing worth reading.
/// <para>
/// The window's framebuffer is first copied into a texture, which resolves multisampling (some drivers read a
/// multisampled window back without it, losing the anti-aliasing). Alpha is forced to opaque, since blending
/// leaves partial alpha in the framebuffer that the window itself ignores.
/// </para>
/// </summary>
public static unsafe class FrameCapture
{
    /// <summary>The frame so far, as pixels.</summary>
    public static FramePixels Read()
    {
        var image = Grab();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FramePixels(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Saves the frame so far as a PNG at <paramref name="path"/> (its folder is created); false, with the cause in
    /// <paramref name="problem"/>, if it could not be written.
    /// </summary>
    public static bool SavePng(string path, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var image = Grab();
        try
        {
            return PngFile.TryWrite(image, path, out problem);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static Image Grab()
    {
        // Interface drawing waits in rlgl's batch until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var width = Rlgl.GetFramebufferWidth();
        var height = Rlgl.GetFramebufferHeight();
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        try
        {
            Rlgl.BindFramebuffer(RlglNative.ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(RlglNative.DrawFramebuffer, target.Id);
            RlglNative.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, RlglNative.ColorBufferBit);
            Rlgl.BindFramebuffer(RlglNative.Framebuffer, 0);
            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);

            // Textures read back bottom row first; windows count rows from the top.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            for (var i = 3; i < pixels.Length; i += 4)
            {
                pixels[i] = 255;
            }

            return image;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }
}
