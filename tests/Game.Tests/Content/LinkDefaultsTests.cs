/*
 * Passes the game's own links through the link opener of a real runtime, so an address the engine
 * would refuse fails here; the out values are discarded because only acceptance matters.
 */
using HeliRescue.Engine;
using HeliRescue.Game.Content.Services;
using HeliRescue.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

public sealed class LinkDefaultsTests
{
    [Fact]
    public void TheGamesLinksPassTheEnginesOwnChecks()
    {
        using var fixture = new RuntimeFixture("helirescue-link-tests", folder => new RuntimeOptions { DataDirectory = folder, Links = HeliRescueLinks.Create() });
        var opener = fixture.Runtime.Services.Links;

        Assert.True(opener.TryAccept(opener.Links.StorePage, out _, out _));
        Assert.True(opener.TryAccept(opener.Links.DeveloperPage, out _, out _));
        Assert.True(opener.TryAccept(opener.Links.Website, out _, out _));
    }
}
