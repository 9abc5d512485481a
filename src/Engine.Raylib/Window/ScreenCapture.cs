using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Reads back a finished frame on request, before it is shown: saves it as a PNG file, keeps its pixels, or
/// both. Requests made during a frame apply to the next one drawn.
/// </summary>
public sealed unsafe class ScreenCapture
{
    private string? pendingFile;
    private bool pendingFileReported;
    private bool pendingRead;

    /// <summary>The file the last successful save wrote.</summary>
    public string? LastSavedFile { get; private set; }

    /// <summary>Why the last save failed, in a few words ("it is a folder", "permission denied"); null after a success.</summary>
    public string? LastProblem { get; private set; }

    /// <summary>The pixels of the last frame read back.</summary>
    public ScreenPixels? LastPixels { get; private set; }

    /// <summary>
    /// Saves the next frame drawn as a PNG at <paramref name="path"/>, making its folder if needed. A failed save
    /// is a warning, unless <paramref name="callerReportsFailure"/>: then the log keeps it as information and the
    /// caller tells the player from <see cref="LastProblem"/>, so the console says it once.
    /// </summary>
    public void SaveNextFrame(string path, bool callerReportsFailure = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        pendingFile = path;
        pendingFileReported = callerReportsFailure;
    }

    /// <summary>Keeps the pixels of the next frame drawn in <see cref="LastPixels"/>.</summary>
    public void ReadNextFrame() => pendingRead = true;

    /// <summary>Runs the pending requests on the frame just drawn; the renderer calls it before the frame is shown.</summary>
    public void Take(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (pendingFile == null && !pendingRead)
        {
            return;
        }

        var file = pendingFile;
        var read = pendingRead;
        pendingFile = null;
        pendingRead = false;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (read)
            {
                LastPixels = new ScreenPixels(image.Width, image.Height, new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray());
            }

            if (file != null)
            {
                Save(image, file, pendingFileReported, log);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private void Save(Image image, string file, bool callerReportsFailure, DebugLog log)
    {
        if (PngFile.TryWrite(image, file, out var problem))
        {
            LastSavedFile = file;
            LastProblem = null;
            log.Info($"Screenshot saved to {QuotedInput.Of(file)}.");
        }
        else
        {
            LastProblem = problem;
            var line = $"The screenshot {QuotedInput.Of(file)} could not be saved: {problem}.";
            if (callerReportsFailure)
            {
                log.Info(line);
            }
            else
            {
                log.Warning(line);
            }
        }
    }
}
