namespace HeliRescue.Game.Ads.HouseAds;

/// <summary>
/// The house ads the simulated services show, taken in turn so that the same run shows the same ads, and what
/// a native ad's call to action opens in the game.
/// </summary>
public sealed class HouseAdCatalogue
{
    private readonly IReadOnlyList<HouseAdCreative> creatives;
    private int next;

    public HouseAdCatalogue(IReadOnlyList<HouseAdCreative> creatives)
    {
        ArgumentNullException.ThrowIfNull(creatives);
        if (creatives.Count == 0)
        {
            throw new ArgumentException("A catalogue holds at least one house ad.", nameof(creatives));
        }

        this.creatives = creatives;
    }

    public IReadOnlyList<HouseAdCreative> Creatives => creatives;

    /// <summary>What a native ad's call to action does: the menu scene sets it to open the helicopter selection.</summary>
    public Action? OpenAdvertised { get; set; }

    public HouseAdCreative Next()
    {
        var creative = creatives[next];
        next = (next + 1) % creatives.Count;
        return creative;
    }
}
