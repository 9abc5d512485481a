/*
 * Checks which addresses the link opener passes to the system and what it logs otherwise.
 * WithLauncher builds an engine around a RecordingUrlLauncher, so a test can see what was handed
 * over without opening anything. An address has to pass the opener's checks first, and only then
 * does the launcher's own success or failure decide the result. The schemes allowed besides http
 * and https come from GameLinks.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesLinkTests
{
    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("http://example.com/path?q=1&r=%20two#top")]
    [InlineData("HTTPS://EXAMPLE.COM/Page")]
    [InlineData("https://user@example.com:8443/x")]
    [InlineData("market://details?id=com.helirescue.game")]
    [InlineData("MARKET://search?q=pub:HeliRescue")]
    public void WebAndStoreLinksAreHandedToTheSystem(string address)
    {
        // The rows cover schemes in either case, user info, a port and escaped characters; the
        // market ones pass because WithLauncher lists that scheme by default.
        var launcher = new RecordingUrlLauncher();
        using var engine = WithLauncher(launcher);

        Assert.True(engine.Runtime.Services.Links.Open(address));

        var opened = Assert.Single(launcher.Opened);
        // Compared as Uri values, so the letter case of scheme and host makes no difference.
        Assert.Equal(new Uri(address), opened);
        Assert.Empty(engine.Log.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE://localhost/etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://%0Aalert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("mailto:pilot@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("itms-apps://apps.apple.com/app/id1")]
    [InlineData("relative/page.html")]
    [InlineData("//example.com/page")]
    [InlineData("--new-window")]
    [InlineData("http:example.com")]
    [InlineData("https://")]
    [InlineData("market:details?id=x")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\"onclick=\"x")]
    [InlineData("https://example.com/'; rm -rf ~; echo '")]
    [InlineData("https://example.com/`reboot`")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/<x>")]
    [InlineData("https://example.com/a\\b")]
    [InlineData("https://exämple.com/")]
    public void AnythingElseIsRefusedAndLogged(string? address)
    {
        // The rows fail for different reasons: a scheme not listed, no scheme at all, no "//" or
        // host after it, or a character such as a space, quote, backtick, line break or non-ASCII
        // letter. The itms-apps row is refused only because the default settings do not list it.
        var launcher = new RecordingUrlLauncher();
        using var engine = WithLauncher(launcher);

        Assert.False(engine.Runtime.Services.Links.Open(address));

        Assert.Empty(launcher.Opened);
        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // Matters for the row with a line break in its address: copied raw into the message, it
        // would split one log entry into two lines.
        Assert.DoesNotContain('\n', entry.Message);
    }

    [Fact]
    public void AnOverlongAddressIsRefused()
    {
        var launcher = new RecordingUrlLauncher();
        using var engine = WithLauncher(launcher);

        // The 20 characters in front put the total 20 over MaximumLength. The address is otherwise
        // well formed, so its length is the only ground for refusal.
        Assert.False(engine.Runtime.Services.Links.Open("https://example.com/" + new string('a', UrlOpener.MaximumLength)));
        Assert.Empty(launcher.Opened);
    }

    [Fact]
    public void TheStoreSchemesComeFromTheSettings()
    {
        var launcher = new RecordingUrlLauncher();
        using var engine = WithLauncher(launcher, new GameLinks { StoreSchemes = ["itms-apps"] });
        var links = engine.Runtime.Services.Links;

        Assert.True(links.Open("itms-apps://apps.apple.com/app/id1"));
        // The configured list replaces the market scheme instead of adding to it, while https
        // below needs no entry.
        Assert.False(links.Open("market://details?id=x"));
        Assert.True(links.Open("https://example.com/"));
        Assert.Equal(2, launcher.Opened.Count);
    }

    [Theory]
    [InlineData("store")]
    [InlineData("developer")]
    [InlineData("website")]
    public void TheGamesOwnLinksOpenTheirConfiguredAddresses(string which)
    {
        var launcher = new RecordingUrlLauncher();
        // Three different addresses, so a method that opened another page's link would be caught.
        var links = new GameLinks
        {
            StorePage = "market://details?id=org.example.heli",
            DeveloperPage = "https://store.example.com/dev?id=maker",
            Website = "https://maker.example.com/",
            StoreSchemes = ["market"],
        };
        using var engine = WithLauncher(launcher, links);
        var opener = engine.Runtime.Services.Links;

        // Only the chosen arm is evaluated, so just one link is opened and Assert.Single below
        // holds.
        var (opened, expected) = which switch
        {
            "store" => (opener.OpenStorePage(), links.StorePage),
            "developer" => (opener.OpenDeveloperPage(), links.DeveloperPage),
            _ => (opener.OpenWebsite(), links.Website),
        };

        Assert.True(opened);
        Assert.Equal(new Uri(expected), Assert.Single(launcher.Opened));
    }

    [Fact]
    public void WithoutALauncherNothingIsOpened()
    {
        using var engine = new EngineFixture();

        Assert.False(engine.Runtime.Services.Links.Open("https://example.com/"));

        var entry = Assert.Single(engine.Log.Entries);
        // The address itself is acceptable and there is merely nothing to open it with, so this is
        // information, not the warning a refused address gets.
        Assert.Equal(LogLevel.Info, entry.Level);
    }

    [Fact]
    public void ALauncherThatFailsIsReported()
    {
        var launcher = new RecordingUrlLauncher(succeeds: false);
        using var engine = WithLauncher(launcher);

        Assert.False(engine.Runtime.Services.Links.Open("https://example.com/"));

        // The address did reach the launcher, which shows that the false result and the warning
        // come from its failure and not from a refusal.
        Assert.Single(launcher.Opened);
        Assert.Equal(LogLevel.Warning, Assert.Single(engine.Log.Entries).Level);
    }

    /// <summary>
    /// Keeps the fixture's folder as data directory. Passing links replaces the default settings
    /// entirely, including the market scheme.
    /// </summary>
    private static EngineFixture WithLauncher(IUrlLauncher launcher, GameLinks? links = null) =>
        new(folder => new RuntimeOptions { DataDirectory = folder, UrlLauncher = launcher, Links = links ?? new GameLinks { StoreSchemes = ["market"] } });
}
