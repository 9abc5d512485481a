using HeliRescue.Engine.Services;

namespace HeliRescue.Game.Content.Services;

/// <summary>The addresses the game's menu opens: its own store page, the maker's other games and the maker's site.</summary>
public static class HeliRescueLinks
{
    public static GameLinks Create() => new()
    {
        StorePage = "market://details?id=com.helirescue.game",
        DeveloperPage = "market://search?q=pub:HeliRescue",
        Website = "https://helirescue.example.com/",
        StoreSchemes = ["market"],
    };
}
