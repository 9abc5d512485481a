/*
 * Covers the life of the window's saved state: reading a size from text, fitting size and place to
 * a screen, and storing both across a restart. Fitting and parsing are tested as plain functions,
 * while the storage tests go through the preferences of a real runtime. The size limits seen in
 * parsing, 320x180 up to 16384 a side, also decide which stored sizes are taken as damaged.
 */
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Windowing;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class WindowStateTests
{
    /// <summary>
    /// The 800x600 screen shows the margin at work: 32 is kept on each side, so a window too large
    /// for it becomes 800 - 64 = 736 by 600 - 64 = 536.
    /// </summary>
    private static readonly ScreenArea Small = new(0, 0, 800, 600);
    private static readonly ScreenArea Wide = new(0, 0, 1920, 1080);
    /// <summary>
    /// Its left edge is at x = 1920, so a fit that forgot the screen's own corner would put the
    /// window on the wrong screen.
    /// </summary>
    private static readonly ScreenArea RightOfWide = new(1920, 0, 1280, 1024);

    /// <summary>Wanted size and place (x = int.MinValue for none) on a screen, and the size and place it gets.</summary>
    public static TheoryData<string, int, int, int, int, ScreenArea, int, int, int, int> Fits => new()
    {
        { "the first start on a small screen shrinks inside the margins, centred", 1280, 720, int.MinValue, 0, Small, 736, 536, 32, 32 },
        { "a window that fits keeps its size, centred", 1280, 720, int.MinValue, 0, Wide, 1280, 720, 320, 180 },
        { "a window the screen's exact size keeps it", 800, 600, int.MinValue, 0, Small, 800, 600, 0, 0 },
        { "a place that fits is kept", 1280, 720, 100, 50, Wide, 1280, 720, 100, 50 },
        { "off the right and bottom edges it comes back inside the margin", 1280, 720, 1500, 900, Wide, 1280, 720, 608, 328 },
        { "off the top left it comes back inside the margin", 640, 360, -400, -90, Wide, 640, 360, 32, 32 },
        { "a window close to the screen's size gets what margin is left", 780, 590, 400, 400, Small, 780, 590, 10, 5 },
        { "only one side too large: that side shrinks", 600, 900, 10, 10, Small, 600, 536, 32, 32 },
        { "a second screen keeps its own corner", 1280, 720, 1900, 100, RightOfWide, 1280, 720, 1920, 100 },
        { "a second screen: a larger window fits it", 1920, 1080, int.MinValue, 0, RightOfWide, 1216, 960, 1952, 32 },
        { "a screen smaller than the interface needs: the smallest window at its corner", 1280, 720, 50, 50, new ScreenArea(0, 0, 300, 150), 320, 180, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void AWindowAlwaysFitsTheScreenItOpensOn(string why, int width, int height, int x, int y, ScreenArea screen, int fitWidth, int fitHeight, int fitX, int fitY)
    {
        // int.MinValue in x stands for no place, and y is then ignored. Zero or a negative number
        // could not serve, since both are real coordinates on a desktop with several screens.
        WindowPosition? place = x == int.MinValue ? null : new WindowPosition(x, y);

        var fitted = WindowFit.Fit(new WindowState(new WindowSize(width, height), place, FullScreen: true), screen);

        // The whole state is compared, so full screen must come through the fit unchanged.
        // Assert.True is used so that a failure can name the row and the result. For the row at
        // 1500, 900 the place becomes 1920 - 32 - 1280 = 608 and 1080 - 32 - 720 = 328.
        Assert.True(new WindowState(new WindowSize(fitWidth, fitHeight), new WindowPosition(fitX, fitY), true) == fitted, $"{why}: {fitted}");
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData("320x180", 320, 180)]
    [InlineData("16384x16384", 16384, 16384)]
    public void ASizeIsReadAsWidthByHeight(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size));

        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// Signs, spaces and fractions are refused as well as missing parts. 319, 179 and 16385 are
    /// each one step outside the limits, and the last row does not fit in an int, which must give
    /// false and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("1280*720")]
    [InlineData("1280x720x2")]
    [InlineData("-1280x720")]
    [InlineData("+1280x720")]
    [InlineData(" 1280x720")]
    [InlineData("1280.5x720")]
    [InlineData("319x720")]
    [InlineData("1280x179")]
    [InlineData("16385x720")]
    [InlineData("99999999999x720")]
    public void ABadSizeIsRefused(string text) => Assert.False(WindowSize.TryParse(text, out _));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWindowStateIsTheSameAfterARestart(bool withPlace)
    {
        using var engine = new EngineFixture();
        WindowPosition? place = withPlace ? new WindowPosition(-1700, 45) : null;
        var state = new WindowState(new WindowSize(1024, 640), place, FullScreen: true);
        // An older state with a place is saved first. When the second state has none, saving it
        // must clear the stored place, or 3, 4 would come back after the restart.
        WindowPreferences.Save(engine.Runtime.Preferences, new WindowState(new WindowSize(900, 500), new WindowPosition(3, 4), false));
        WindowPreferences.Save(engine.Runtime.Preferences, state);

        using var restarted = engine.Restart();

        Assert.Equal(state, WindowPreferences.Load(restarted.Preferences));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 720)]
    [InlineData(1280, 20000)]
    public void ANeverSavedOrDamagedSizeOpensTheFirstStartsWindow(int width, int height)
    {
        using var engine = new EngineFixture();
        var preferences = engine.Runtime.Preferences;
        // A width of 0 stands for never saved, so no key is written. The other rows store one side
        // out of range: 100 is below the smallest width and 20000 above the largest height. One
        // bad side is enough to drop the whole size.
        if (width > 0)
        {
            preferences.SetInt(WindowPreferences.WidthKey, width);
            preferences.SetInt(WindowPreferences.HeightKey, height);
        }

        Assert.Equal(WindowState.Default, WindowPreferences.Load(preferences));
    }
}
