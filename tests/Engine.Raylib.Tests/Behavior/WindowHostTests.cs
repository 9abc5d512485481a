/*
 * Runs the host's loop in a real raylib window and checks what comes out: frame counts, saved
 * files, engine state, pixels read back and garbage collections. Each test opens its own
 * HostFixture, builds a small scene, sets keyboard or mouse state where it needs to, advances
 * frames and then asserts. Input set between frames is seen only when a frame is advanced, so the
 * order of those calls matters. The shared collection keeps these tests from running in parallel
 * with other window tests, as raylib has one window per process.
 */
using System.Buffers.Binary;
using System.Numerics;
using EngineColor = HeliRescue.Engine.Rendering.Color;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Ui;
using HeliRescue.Tests.Support;
using RColor = Raylib_cs.Color;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The host's loop in the real window: frames, quitting, its own keys, resizing, screenshots, allocations.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests
{
    [Fact]
    public void ARunStopsAfterItsFramesAndSavesTheLastOne()
    {
        using var host = HostFixture.WithWindow();
        UiScene.Image(host, UiScene.Canvas(host), new UiRect(0, 0, 640, 720), EngineColor.Red);
        var file = Path.Combine(host.DataDirectory, "last", "frame.png");

        var frames = host.Host!.Run(5, file);

        Assert.Equal(5, frames);
        Assert.Equal(5, host.Runtime.Time.frameCount);
        Assert.Equal(file, host.Renderer.Capture.LastSavedFile);
        AssertPng(file, 1280, 720);
    }

    [Theory]
    [InlineData("a folder", "it is a folder")]
    [InlineData("under a file", "part of its path is a file, not a folder")]
    public void AScreenshotThatCannotBeWrittenSaysWhy(string trouble, string cause)
    {
        using var host = HostFixture.WithWindow();
        // One path blocks the save in two ways: as a folder where the file should go, or as an
        // empty file where a folder is needed.
        var blocker = Path.Combine(host.DataDirectory, "blocker.png");
        if (trouble == "a folder")
        {
            Directory.CreateDirectory(blocker);
        }
        else
        {
            File.WriteAllText(blocker, string.Empty);
        }

        var file = trouble == "a folder" ? blocker : Path.Combine(blocker, "frame.png");

        host.Host!.Run(2, file);

        var capture = host.Renderer.Capture;
        Assert.Null(capture.LastSavedFile);
        Assert.Equal(cause, capture.LastProblem);
        Assert.True(host.Log.Contains($"The screenshot {QuotedInput.Of(file)} could not be saved: {cause}."));
    }

    [Fact]
    public void AFixedFrameTimeGivesEveryFrameTheSameTimeHoweverLongItTook()
    {
        using var host = HostFixture.WithWindow();
        // Time adds up from the fixed step, not the clock: 4 frames of 0.05 s make 0.2 s, compared
        // to four decimals because float sums are inexact.
        host.Host!.FixedFrameSeconds = 0.05f;
        new GameObject(host.Runtime, "Slow").AddComponent<SlowFrames>();

        host.Host.Run(4);

        Assert.Equal(0.2f, host.Runtime.Time.time, 4);
    }

    [Fact]
    public void ARunEndsWhenTheGameQuits()
    {
        using var host = HostFixture.WithWindow();
        new GameObject(host.Runtime, "Quitter").AddComponent<QuitAfterFrames>().Frames = 3;

        // No frame limit is passed, so the loop depends on the quit to end; if quitting broke, the
        // test would hang rather than fail.
        Assert.Equal(3, host.Host!.Run(null));
    }

    [Fact]
    public void F12SavesAScreenshotIntoTheDataFolder()
    {
        using var host = HostFixture.WithWindow();
        host.Keyboard.Hold(KeyboardKey.F12);
        // The key stays down for all three frames, yet one file is expected: the shot is taken on
        // the press, not on each frame the key is held.
        host.AdvanceFrames(3);

        var shots = Directory.GetFiles(Path.Combine(host.DataDirectory, ScreenshotFiles.FolderName), "HeliRescue-*.png");

        var shot = Assert.Single(shots);
        AssertPng(shot, 1280, 720);
        Assert.True(host.Runtime.Input.GetKey(HeliRescue.Engine.Input.KeyCode.F12), "the game still sees the key");
    }

    [Fact]
    public void AResizedWindowRescalesTheInterface()
    {
        using var host = HostFixture.WithWindow();
        UiScene.Image(host, UiScene.Canvas(host), new UiRect(200, 100, 400, 200), EngineColor.Red);

        SetWindowSize(640, 360);
        // The new size may arrive some frames after the request, so up to 30 frames run until the
        // interface sees 640; if it never does, the asserts below fail.
        for (var i = 0; i < 30 && host.Runtime.Ui.ScreenWidth != 640; i++)
        {
            host.AdvanceFrames(1);
        }

        Assert.Equal((640, 360), (host.Runtime.Ui.ScreenWidth, host.Runtime.Ui.ScreenHeight));
        var pixels = host.DrawAndRead();
        Assert.Equal((640, 360), (pixels.Width, pixels.Height));
        // Going from 1280 by 720 to 640 by 360 halves everything: the image at (200, 100) sized
        // 400 by 200 lands at (100, 50) sized 200 by 100, which is 20,000 red pixels.
        Assert.Equal(200 * 100, PixelCounts.Inside(pixels, new UiRect(100, 50, 200, 100), c => c.R > 200 && c.G < 40));
        Assert.Equal(0, PixelCounts.Outside(pixels, new UiRect(100, 50, 200, 100), c => c.R > 200 && c.G < 40));
    }

    [Fact]
    public void TheOnScreenStickFollowsAMouseDragAndSpringsBack()
    {
        using var host = HostFixture.WithWindow();
        var stick = UiScene.Place(host, "Stick", UiScene.Canvas(host), 100, 400, 200, 200);
        stick.AddComponent<HeliRescue.Engine.Ui.Image>().Color = new EngineColor(0f, 0f, 1f);
        var joystick = stick.AddComponent<Joystick>();
        var knob = new GameObject(host.Runtime, "Knob", stick);
        var knobLayout = knob.AddComponent<RectLayout>();
        knobLayout.SizeDelta = new Vector2(40, 40);
        knob.AddComponent<HeliRescue.Engine.Ui.Image>().Color = EngineColor.White;
        joystick.Knob = knobLayout;
        var white = new RColor(255, 255, 255, 255);
        Assert.Equal(white, host.DrawAndRead().At(200, 500));

        host.Mouse.Position = new Vector2(200, 500);
        host.Mouse.IsPrimaryButtonDown = true;
        host.AdvanceFrames(1);
        // The stick spans x 100 to 300 and y 400 to 600, so the press landed on its centre, (200,
        // 500). The frame between lets the stick see the press before the pointer moves one whole
        // radius right, which gives the full axis value of 1.
        host.Mouse.Position = new Vector2(200 + joystick.Radius, 500);
        host.AdvanceFrames(1);

        Assert.Equal(1f, host.Runtime.Input.GetAxis(InputNames.Horizontal), 4);
        var pixels = host.DrawAndRead();
        Assert.Equal(white, pixels.At(300, 500));
        Assert.NotEqual(white, pixels.At(200, 500));

        host.Mouse.IsPrimaryButtonDown = false;
        host.AdvanceFrames(1);

        Assert.Equal(0f, host.Runtime.Input.GetAxis(InputNames.Horizontal));
        Assert.Equal(white, host.DrawAndRead().At(200, 500));
    }

    [Fact]
    public void DraggingASliderMovesItsValueAndItsFill()
    {
        using var host = HostFixture.WithWindow();
        var track = UiScene.Place(host, "Volume", UiScene.Canvas(host), 100, 100, 400, 40);
        track.AddComponent<HeliRescue.Engine.Ui.Image>().Color = new EngineColor(0.2f, 0.2f, 0.2f);
        var slider = track.AddComponent<Slider>();
        var fill = new GameObject(host.Runtime, "Fill", track);
        var fillLayout = fill.AddComponent<RectLayout>();
        fillLayout.SizeDelta = Vector2.Zero;
        fill.AddComponent<HeliRescue.Engine.Ui.Image>().Color = EngineColor.Green;
        slider.FillLayout = fillLayout;

        host.Mouse.Position = new Vector2(100, 120);
        host.Mouse.IsPrimaryButtonDown = true;
        host.AdvanceFrames(1);
        host.Mouse.Position = new Vector2(400, 120);
        host.AdvanceFrames(1);
        host.Mouse.IsPrimaryButtonDown = false;
        host.AdvanceFrames(1);

        // The track runs from x 100 to 500, so a pointer at 400 gives (400 - 100) / 400 = 0.75.
        Assert.Equal(0.75f, slider.Value, 3);
        var green = PixelCounts.Inside(host.DrawAndRead(), new UiRect(100, 100, 400, 40), c => c.G > 200 && c.R < 40);
        // Three quarters of the 400-pixel track is 300 columns of 40 rows, 12,000 pixels; the
        // exact count also catches a soft or shifted edge.
        Assert.Equal(300 * 40, green);
    }

    [Fact]
    public void ToastsShowTheirMessageAndGoAway()
    {
        using var host = HostFixture.WithWindow();
        var panel = UiScene.Place(host, "ToastPanel", UiScene.Canvas(host), 400, 600, 480, 60);
        panel.AddComponent<HeliRescue.Engine.Ui.Image>().Color = new EngineColor(0f, 0f, 0f, 0.7f);
        var label = UiScene.Text(host, panel, new UiRect(0, 0, 480, 60), string.Empty, fontSize: 24);
        label.Alignment = TextAnchor.MiddleCenter;
        var toast = new GameObject(host.Runtime, "Toast").AddComponent<Toast>();
        toast.Panel = panel;
        toast.Label = label;
        panel.SetActive(false);

        host.Runtime.Services.Toasts.Show("Not enough coins", 0.5f);
        // The panel is black, so its letters are what passes the brightness test; their pixel
        // count depends on the font, hence the loose lower bound.
        var shown = PixelCounts.Inside(host.DrawAndRead(), new UiRect(400, 600, 480, 60), c => c.R > 128);
        // Forty frames have to outlast the half second the toast was asked to stay.
        host.AdvanceFrames(40);
        var after = PixelCounts.Inside(host.DrawAndRead(), new UiRect(400, 600, 480, 60), c => c.R > 128);

        Assert.True(shown > 300, $"only {shown} bright pixels of the message");
        Assert.Equal(0, after);
    }

    [Fact]
    public void FramesAllocateNothingOnceWarm()
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        var title = UiScene.Text(host, canvas, new UiRect(40, 40, 600, 200), "Mission 1 — the flying lesson: lift off, hover and land on the pad", 28);
        title.Effect = TextEffect.Outline;
        var ring = UiScene.Image(host, canvas, new UiRect(700, 40, 200, 200), EngineColor.Yellow);
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.Texture = new HeliRescue.Engine.Rendering.Texture2D(8, 8);
        var bar = UiScene.Image(host, canvas, new UiRect(40, 300, 400, 30), EngineColor.Green);
        bar.FillMethod = ImageFillMethod.Horizontal;
        var button = UiScene.Place(host, "Play", canvas, 40, 400, 200, 80);
        button.AddComponent<HeliRescue.Engine.Ui.Image>();
        button.AddComponent<Button>();
        UiScene.Place(host, "Stick", canvas, 900, 400, 200, 200).AddComponent<Joystick>();
        host.Mouse.Position = new Vector2(140, 440);
        host.AdvanceFrames(10);

        // Long enough for the texture cache's sweep to run too.
        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 90; i++)
            {
                ring.FillAmount = i / 90f;
                bar.FillAmount = 1f - (i / 90f);
                // The pointer starts over the button (x 40 to 240), leaves it after i = 10 and
                // reaches the stick (x 900 to 1100) at i = 76. The mouse button is down for five
                // frames in ten, so a press starts over each of them: at i = 0 and at i = 80.
                host.Mouse.Position = new Vector2(140 + (i * 10), 440 + i);
                host.Mouse.IsPrimaryButtonDown = i % 10 < 5;
                host.AdvanceFrames(1);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ALoadsGarbageGoesBackToTheSystemBeforeTheNewSceneDrawsAndPlayCollectsNothingMore()
    {
        using var host = HostFixture.WithWindow();
        var kept = new List<byte[]>();
        host.Runtime.Scenes.Register(1, "Heavy", _ =>
        {
            for (var i = 0; i < 160; i++)
            {
                var block = new byte[1 << 20];
                // Writing every byte makes the system back the block with real memory; untouched
                // pages might not count in the working set.
                block.AsSpan().Fill(1);
                kept.Add(block);
            }
        });
        host.AdvanceFrames(2);

        host.Runtime.Scenes.LoadSceneNow(1);
        // The list kept the blocks alive through the load. Clearing it turns them into garbage
        // before the next frame, which is the one expected to collect.
        kept.Clear();
        var resident = Environment.WorkingSet;
        var collections = GC.CollectionCount(GC.MaxGeneration);
        host.AdvanceFrames(1);
        // The first frame after a load makes exactly one full collection. It must also give memory
        // back to the system: the working set has to fall by over 100 of the 160 MiB, which leaves
        // slack for other memory to grow.
        Assert.Equal(collections + 1, GC.CollectionCount(GC.MaxGeneration));
        Assert.True(Environment.WorkingSet < resident - (100L << 20), "the load's 160 MB stayed in memory");

        host.AdvanceFrames(60);
        Assert.Equal(collections + 1, GC.CollectionCount(GC.MaxGeneration));

        // Counted from after the load: its own allocations may start a collection of the collector's choosing.
        host.Runtime.Scenes.LoadSceneNow(1);
        // The second load shows that the collection comes with each load, not just the first; its
        // blocks stay in the list, so only the count is checked.
        var beforeSecondDraw = GC.CollectionCount(GC.MaxGeneration);
        host.AdvanceFrames(1);
        Assert.Equal(beforeSecondDraw + 1, GC.CollectionCount(GC.MaxGeneration));
    }

    [Fact]
    public void PicturesFollowTheirChangesAndAreLetGoOnceUnshownForLong()
    {
        using var host = HostFixture.WithWindow();
        var picture = new HeliRescue.Engine.Rendering.Texture2D(4, 4) { Filter = HeliRescue.Engine.Rendering.TextureFilter.Point };
        picture.Fill(EngineColor.Red);
        var image = UiScene.Image(host, UiScene.Canvas(host), new UiRect(100, 100, 100, 100), EngineColor.White);
        image.Texture = picture;
        Assert.Equal(new RColor(255, 0, 0, 255), host.DrawAndRead().At(150, 150));
        Assert.Equal(1, host.Renderer.Ui.Textures.Count);

        // The same texture object is refilled, so the cached red copy must be replaced; a cache
        // that looked at the object alone would still show red.
        picture.Fill(EngineColor.Blue);
        Assert.Equal(new RColor(0, 0, 255, 255), host.DrawAndRead().At(150, 150));

        image.GameObject.SetActive(false);
        // The 60 frames past the idle limit leave time for the sweep, which need not run on the
        // very frame the limit is reached.
        host.AdvanceFrames(UiTextureCache.IdleFrames + 60);
        Assert.Equal(0, host.Renderer.Ui.Textures.Count);

        image.GameObject.SetActive(true);
        Assert.Equal(new RColor(0, 0, 255, 255), host.DrawAndRead().At(150, 150));
        Assert.Equal(1, host.Renderer.Ui.Textures.Count);
    }

    /// <summary>The file is a PNG of the given size (read from its header).</summary>
    private static void AssertPng(string file, int width, int height)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // After the 8 signature bytes come a 4-byte length and the 4-byte type IHDR, so the width
        // stands at 16 and the height at 20, both big-endian.
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
