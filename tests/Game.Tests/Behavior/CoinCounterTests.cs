/*
 * Follows the level-complete panel from its opening to the end of the money count. Coins are saved
 * as soon as the panel opens, while the four texts only catch up over the count time, so the tests
 * check saved values and shown texts at different moments. LoadWithStars prepares a mission with a
 * chosen star count, and the helpers at the end rebuild the sequence of texts a count should show.
 * A shown amount ends in a space once its count is finished, which is how the tests tell a final
 * text from a passing one.
 */
using System.Globalization;
using System.Numerics;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Menus;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class CoinCounterTests
{
    /// <summary>Mission 6 pays a reward of 500.</summary>
    private const int Mission = 6;

    /// <summary>Stars, coins before, the mission's reward, and the four texts at the end.</summary>
    public static TheoryData<int, int, int, string[]> Payouts => new()
    {
        { 1, 40, 500, ["100 ", "500 ", "600 ", "640 "] },
        { 3, 40, 500, ["300 ", "500 ", "800 ", "840 "] },
        { 1, 0, 20, ["100 ", "20 ", "120 ", "120 "] },
        { 2, int.MaxValue - 100, 500, ["200 ", "500 ", "700 ", "2147483647 "] },
        { 3, 7, int.MaxValue, ["300 ", "2147483647 ", "2147483647 ", "2147483647 "] },
    };

    /// <summary>
    /// A star is worth 100, so 3 stars and a reward of 500 pay 800, and 40 coins become 840. The
    /// last two rows go past the largest int: the pay and the total must each stop at 2147483647
    /// instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Payouts))]
    public void ThePayIsBookedAtTheOpeningAndCountedUpIntoTheTexts(int stars, int coins, int reward, string[] texts)
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(coins);
        var rig = LoadWithStars(game, stars, (_, r) => r.Manager.reward[Mission - 1] = reward);

        rig.Mission.Screen.ShowLevelComplete();
        // Read before any time has passed, so the coins cannot depend on the count finishing. The
        // integer parse accepts the trailing space of the text.
        Assert.Equal(int.Parse(texts[3], CultureInfo.InvariantCulture), game.Prefs.GetCoinsValue());
        game.AdvanceSeconds(LevelCompleteRig.CountTime + 0.1f);

        Assert.Equal(texts, rig.Texts());
        Assert.Empty(rig.Counter.addCointList);
        Assert.True(rig.Buttons.ActiveSelf);
    }

    /// <summary>Every value each text shows, in order: the star bonus in 3 steps, the others in 30, then the remainder.</summary>
    [Theory]
    [InlineData(1, new[] { 33, 66, 99, 100 })]
    [InlineData(3, new[] { 100, 200, 300 })]
    public void EachAmountCountsUpStepByStepThenAddsItsRemainder(int stars, int[] starBonus)
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(40);
        var rig = LoadWithStars(game, stars);
        var pay = 500 + (100 * stars);
        var seen = rig.Counter.rewradMoneyText.Select(_ => new List<string>()).ToArray();

        rig.Mission.Screen.ShowLevelComplete();
        for (var frame = 0; frame < (LevelCompleteRig.CountTime + 0.1f) * 60f; frame++)
        {
            // Recording comes before each step, so the state after the last step needs the extra
            // call below the loop.
            Record(seen, rig.Counter.rewradMoneyText);
            game.AdvanceFrames(1);
        }

        Record(seen, rig.Counter.rewradMoneyText);
        // One star gives 100 / 3 = 33 a step, so the text stands at 99 and the last 1 is added on
        // its own.
        Assert.Equal(Counted([.. starBonus, 100 * stars], 100 * stars), seen[0]);
        // 500 / 30 is 16, so thirty steps reach 480 and the remainder of 20 brings it to 500.
        Assert.Equal(Counted([.. Steps(500), 500], 500), seen[1]);
        Assert.Equal(Counted([.. Steps(pay), pay], pay), seen[2]);

        // The last remainder and the final texts are written in one go.
        Assert.Equal(Counted(Steps(40 + pay), 40 + pay), seen[3]);
    }

    [Fact]
    public void TheStarsLightFromHalfASecondAndTheButtonsShowOnlyWhenTheCountEnds()
    {
        using var game = new GameFixture();
        var rig = LoadWithStars(game, 2);
        var stars = rig.Stars;

        rig.Mission.Screen.ShowLevelComplete();
        Assert.False(rig.Buttons.ActiveSelf);
        // At 0.45 seconds no star shows, at 0.55 the first is lit and at 0.95 the second. The
        // third stays dark for a count of 2.
        game.AdvanceSeconds(0.45f);
        Assert.False(stars.GameObject.ActiveSelf);
        game.AdvanceSeconds(0.1f);
        Assert.Equal([true, false, false], Lit(stars));
        game.AdvanceSeconds(0.4f);
        Assert.Equal([true, true, false], Lit(stars));

        // Together with the 0.95 seconds already passed this stops 0.1 before the end of the
        // count, and the next step goes 0.1 beyond it.
        game.AdvanceSeconds(LevelCompleteRig.CountTime - 1.05f);
        Assert.False(rig.Buttons.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.True(rig.Buttons.ActiveSelf);
        Assert.Equal([true, true, false], Lit(stars));
    }

    /// <summary>Shown again before its count started, in the middle of it, or after it ended.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(LevelCompleteRig.CountTime + 0.5f)]
    public void ShowingThePanelAgainPaysAndUnlocksOnceAndCountsAfresh(float shownFor)
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(40);
        game.Prefs.SetLevelLocking(3);
        var rig = LoadWithStars(game, 1);
        var screen = rig.Mission.Screen;

        screen.ShowLevelComplete();
        game.AdvanceSeconds(shownFor);
        screen.HideLevelComplete();
        game.AdvanceSeconds(0.3f);
        screen.ShowLevelComplete();

        // 40 coins plus 600 give 640 and the lock moves from 3 to 4. A second booking would show
        // as 1240 or 5.
        Assert.Equal((640, 4), (game.Prefs.GetCoinsValue(), game.Prefs.GetLevelLocking()));
        Assert.Equal(["0", "0", "0", "0"], rig.Texts());
        Assert.False(rig.Buttons.ActiveSelf);
        // The time runs from the second opening. A count left over from the first one would bring
        // the buttons up too early.
        game.AdvanceSeconds(LevelCompleteRig.CountTime - 0.1f);
        Assert.False(rig.Buttons.ActiveSelf);
        game.AdvanceSeconds(0.2f);

        Assert.True(rig.Buttons.ActiveSelf);
        Assert.Equal(["100 ", "500 ", "600 ", "640 "], rig.Texts());
        Assert.Empty(rig.Counter.addCointList);
        Assert.Equal((640, 4), (game.Prefs.GetCoinsValue(), game.Prefs.GetLevelLocking()));
    }

    [Fact]
    public void TheCoinTotalTextFollowsTheSavedTotalWhileTheCountRuns()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(40);
        Text? total = null;
        var rig = LoadWithStars(game, 1, (g, _) =>
        {
            var wallet = g.Create("Wallet");
            total = wallet.AddComponent<Text>();
            wallet.AddComponent<showallcoin>();
        });
        Assert.Equal("40", total!.Value);

        rig.Mission.Screen.ShowLevelComplete();
        game.AdvanceFrames(1);

        Assert.Equal("640", total.Value);
        // The wallet text reads the saved total and has already jumped to 640, while the panel's
        // own total has not begun to count.
        Assert.Equal("0", rig.Texts()[3]);
    }

    /// <summary>
    /// Loads mission 6 with the objective closed and the helicopter flown up through one star pickup fewer than
    /// <paramref name="stars"/>, so the star count is <paramref name="stars"/>.
    /// </summary>
    private static LevelCompleteRig LoadWithStars(GameFixture game, int stars, Action<GameFixture, MissionRig>? extra = null)
    {
        var rig = LevelCompleteRig.Load(game, GameMode.Challange, Mission, (g, r) =>
        {
            var pad = r.Manager.Playerpositions[Mission - 1].Transform.Position;
            for (var i = 1; i < stars; i++)
            {
                // The pickups stand 3 units apart above the start pad, matching the climb of 3
                // units per star below.
                WorldRig.Trigger(g, "Star " + i, "StarCount", pad + new Vector3(0f, 3f * i, 0f), Vector3.One);
            }

            extra?.Invoke(g, r);
        });
        game.AdvanceFrames(1);
        rig.Mission.Screen.DisableObjectivePanel();
        var heli = rig.Mission.Active.Root.Transform;
        for (var i = 1; i < stars; i++)
        {
            heli.Position += new Vector3(0f, 3f, 0f);
            // A few frames at each height give the physics time to report the contact before the
            // next jump.
            game.AdvanceFrames(3);
        }

        // Checked here so that a missed pickup fails in the setup and not as a puzzling wrong
        // amount later.
        Assert.Equal(stars, rig.Mission.Manager.starCounter);
        return rig;
    }

    /// <summary>
    /// A text is added only when it differs from the last one recorded, so the lists do not depend
    /// on how many frames a value stays up.
    /// </summary>
    private static void Record(List<string>[] seen, Text[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
        {
            if (seen[i].Count == 0 || seen[i][^1] != texts[i].Value)
            {
                seen[i].Add(texts[i].Value);
            }
        }
    }

    /// <summary>
    /// The division drops the remainder, so the last step can fall short of the amount: 640 gives
    /// steps of 21 and ends at 630.
    /// </summary>
    private static int[] Steps(int amount) => [.. Enumerable.Range(1, MoneyCounterAdd.AmountSteps).Select(k => k * (amount / MoneyCounterAdd.AmountSteps))];

    /// <summary>What a text shows over a count: 0, each new value, and the amount with its space.</summary>
    private static List<string> Counted(int[] values, int amount)
    {
        var shown = new List<string> { "0" };
        foreach (var value in values)
        {
            var text = value.ToString(CultureInfo.InvariantCulture);
            // Equal neighbours are merged as in Record. With 600 the thirtieth step is already the
            // full amount, and the remainder adds nothing new.
            if (shown[^1] != text)
            {
                shown.Add(text);
            }
        }

        // Added without a comparison, because the space makes it a different text even after the
        // same number.
        shown.Add(amount.ToString(CultureInfo.InvariantCulture) + " ");
        return shown;
    }

    /// <summary>
    /// A star counts as lit by its colour, not by whether its object is active.
    /// </summary>
    private static bool[] Lit(StarEffect stars) => [.. stars.Stars.Select(s => s.Color == stars.LitColor)];
}
