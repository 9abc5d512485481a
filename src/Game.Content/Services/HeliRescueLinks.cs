using HeliRescue.Engine.Services;

namespace HeliRescue.Game.Content.Services;

/// <summary>
/// The addresses the game's menu opens: where to rate the game, the maker's other games and the maker's site. On
/// the desktop all three are web pages, so no store link scheme is allowed.
/// </summary>
public static class HeliRescueLinks
{
    public static GameLinks Create() => new()
    {
        StorePage = "https://helirescue.example.com/rate",
        DeveloperPage = "https://helirescue.example.com/games",
        Website = "https://helirescue.example.com/",
    };
}
