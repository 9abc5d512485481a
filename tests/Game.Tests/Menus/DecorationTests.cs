/*
 * Checks small timed behaviours: filling bars, turning props, the menu's circling view, flowing
 * water, growing dialogs, delayed effects and the splash text. Each test builds its object in a
 * GameFixture, or opens the real menu or flight, then advances the clock and reads the result.
 * Many set or find timeScale at 0, which separates behaviours that run in real time from those
 * that stop with the game. Bar builds the panel for the fill tests, and Turned measures headings
 * across the 360-degree wrap.
 */
using System.Numerics;
using HeliRescue.Engine.Animation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Menus;

/// <summary>The small behaviours that fill bars, turn stands and show effects on time.</summary>
public sealed class DecorationTests
{
    /// <summary>A decorative bar fills at 60 % a second up to its end point; a loading bar at 10 % a second.</summary>
    [Theory]
    [InlineData(false, 100f, 1f, 0.6f)]
    [InlineData(false, 100f, 2f, 1f)]
    [InlineData(false, 0f, 1f, 0f)]
    [InlineData(false, 50f, 3f, 0.5f)]
    [InlineData(true, 50f, 0.5f, 0.05f)]
    [InlineData(true, 50f, 3f, 0.0833f)]
    public void ABarFillsWhileShownAndStopsAtItsEndPoint(bool loading, float endpoint, float seconds, float fill)
    {
        using var game = new GameFixture();
        var (panel, image) = Bar(game, loading, endpoint);

        game.AdvanceSeconds(seconds);

        // A decorative bar would reach 1.2 after two seconds but is held at 1, and an endpoint of
        // 50 holds it at 0.5. The loading bar's endpoint is no plain percentage: with 50 it stops
        // at 0.0833, though 10 % a second would bring it to 0.3 in three seconds.
        Assert.Equal(fill, image.FillAmount, 0.02f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void ABarShownAgainStartsFromEmpty()
    {
        using var game = new GameFixture();
        var (panel, image) = Bar(game, loading: false, endpoint: 100f);
        game.AdvanceSeconds(1f);

        panel.SetActive(false);
        // No frame has run since the panel was hidden, so hiding it must empty the bar at once.
        Assert.Equal(0f, image.FillAmount);
        panel.SetActive(true);
        game.AdvanceSeconds(0.5f);

        // Half a second at 60 % gives 0.3; a bar that carried on from its first showing would
        // stand near 0.9.
        Assert.Equal(0.3f, image.FillAmount, 0.02f);
    }

    /// <summary>The first showing of a loading panel while time stands still sets it running, so its bar fills.</summary>
    [Fact]
    public void ALoadingPanelShownWhileTimeStandsStillSetsItRunning()
    {
        using var game = new GameFixture();
        // Time must be stopped before Bar runs, because Bar shows the panel and that showing is
        // what restarts the clock.
        game.Runtime.Time.timeScale = 0f;
        var (_, image) = Bar(game, loading: true, endpoint: 50f);

        game.AdvanceSeconds(0.5f);

        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.True(image.FillAmount > 0f);
    }

    [Fact]
    public void ATurntableTurnsAboutItsOwnYKeepingItsTiltAndTurnsInRealTime()
    {
        using var game = new GameFixture();
        var stand = game.Create("Stand");
        stand.Transform.LocalEulerAngles = new Vector3(10f, 0f, 5f);
        stand.AddComponent<Rotator_it>(r => r.RotarSpeed = 90f);
        // With game time stopped, only a turn driven by real time can reach 90 degrees in this
        // second.
        game.Runtime.Time.timeScale = 0f;

        game.AdvanceSeconds(1f);

        var angles = stand.Transform.LocalEulerAngles;
        Assert.Equal(10f, angles.X, 0.5f);
        Assert.Equal(90f, angles.Y, 2f);
        Assert.Equal(5f, angles.Z, 0.5f);
    }

    /// <summary>A rotator turns by its curve times its speed each frame about the world's up axis, and levels its object.</summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 150f)]
    public void ARotatorTurnsByItsCurveEachFrameAndKeepsItsObjectLevel(float curveValue, float heading)
    {
        using var game = new GameFixture();
        var prop = game.Create("Prop");
        prop.Transform.EulerAnglesWorld = new Vector3(20f, 30f, -15f);
        prop.AddComponent<Rotator>(r =>
        {
            r.curve = AnimationCurve.Constant(curveValue);
            r.speed = 2f;
        });
        game.Runtime.Time.timeScale = 0f;

        // The turn is counted in frames, not seconds: a curve value of 1 times speed 2 over 30
        // frames adds 60 degrees to the starting 30, giving 90.
        game.AdvanceFrames(30);

        var angles = prop.Transform.EulerAnglesWorld;
        Assert.Equal(0f, angles.X, 0.01f);
        Assert.Equal(0f, angles.Z, 0.01f);
        // Comparing through Turned treats headings on either side of 360 as neighbours.
        Assert.Equal(0f, Turned(heading, angles.Y), 0.1f);
    }

    /// <summary>A rising curve makes a slow start: the first second turns less than the next, reading the real time.</summary>
    [Fact]
    public void ARotatorFollowsItsCurveOverTime()
    {
        using var game = new GameFixture();
        var prop = game.Create("Prop");
        prop.AddComponent<Rotator>(r =>
        {
            // The curve climbs from 0 to 1 in two seconds, so it averages 0.25 in the first and
            // 0.75 in the second. The expected turns of about 15 and 45 degrees correspond to 60
            // frames a second at speed 1.
            r.curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
            r.speed = 1f;
        });

        game.AdvanceSeconds(1f);
        var first = Turned(0f, prop.Transform.EulerAnglesWorld.Y);
        game.AdvanceSeconds(1f);
        var second = Turned(first, prop.Transform.EulerAnglesWorld.Y);

        Assert.InRange(first, 13f, 17f);
        Assert.InRange(second, 43f, 47f);
    }

    /// <summary>The view behind the menu sets off gently while the menu stands time still, then circles at its speed.</summary>
    [Fact]
    public void TheMenuViewSetsOffGentlyThenCirclesTheTown()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        var pivot = game.Runtime.Objects.FindByName("Flyover")!.Transform;
        var start = pivot.EulerAnglesWorld.Y;

        game.AdvanceSeconds(1f);
        var first = Turned(start, pivot.EulerAnglesWorld.Y);
        // These four seconds let the view finish its slow start, so the next second measures the
        // steady speed in degrees per second.
        game.AdvanceSeconds(4f);
        var before = pivot.EulerAnglesWorld.Y;
        game.AdvanceSeconds(1f);
        var cruising = Turned(before, pivot.EulerAnglesWorld.Y);

        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.InRange(first, 0.01f, 1f);
        Assert.Equal(Game.Content.Scenes.MenuScene.FlyoverSpeed, cruising, 0.1f);
    }

    /// <summary>In flight the water flows on the game clock, each surface on its own material, and stands still while paused.</summary>
    [Fact]
    public void TheWaterFlowsInFlightAndStandsStillWhilePaused()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(State.GameMode.Free);
        game.Runtime.Time.timeScale = 1f;
        var water = new List<WaterAnimation>();
        game.Runtime.Objects.FindObjectsOfType(water);
        // The count also guards the loop below, which would pass without checking anything on an
        // empty list.
        Assert.Equal(3, water.Count);
        game.AdvanceFrames(1);
        var before = Offsets(water);

        game.AdvanceSeconds(2f);
        var after = Offsets(water);
        for (var i = 0; i < water.Count; i++)
        {
            Assert.Equal(0f, after[i].X);
            // The texture offset runs backwards along Y, so two seconds change it by minus twice
            // the speed.
            Assert.Equal(-2f * Game.Content.Map.WaterFlow.Speed, after[i].Y - before[i].Y, 0.002f);
        }

        // On a shared material each surface would add its own step to the same offset, and the
        // water would flow too fast.
        Assert.Equal(water.Count, water.Select(w => w.rend!.Material).Distinct().Count());
        game.Runtime.Time.timeScale = 0f;
        game.AdvanceSeconds(1f);
        Assert.Equal(after, Offsets(water));
    }

    private static Vector2[] Offsets(List<WaterAnimation> water) => [.. water.Select(w => w.rend!.Material.TextureOffset)];

    /// <summary>A menu dialog grows to its size each time it is shown, while the menu stands time still.</summary>
    [Fact]
    public void AMenuDialogScalesInEachTimeItIsShown()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        // The settings panel is still hidden here, so the search must include inactive objects.
        var panel = MenuRun.Menu.settingPannel.GetComponentInChildren<EnableScaler>(includeInactive: true)!.Transform;

        // The second round shows that the growth starts over at each showing instead of staying at
        // full size.
        for (var showing = 0; showing < 2; showing++)
        {
            MenuRun.Press(game, Game.Content.Menus.MenuNames.SettingsButton);
            // Read straight after the press, the panel must be caught part-way; full size here
            // would mean it did not scale in.
            Assert.InRange(panel.LocalScale.X, 0.6f, 0.95f);
            game.AdvanceSeconds(0.3f);
            Assert.Equal(Vector3.One, panel.LocalScale);
            MenuRun.Tap(game, Engine.Input.KeyCode.Escape);
            Assert.Equal("main", MenuRun.Screen(game));
        }

        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void EffectsShownAndHiddenAfterTheirDelays()
    {
        using var game = new GameFixture();
        var left = game.Create("Left");
        var right = game.Create("Right");
        left.SetActive(false);
        right.SetActive(false);
        var controller = game.Create("Fire").AddComponent<ParticilController>(p =>
        {
            p.fireparticleLeft = left;
            p.fireparticlRight = right;
        });
        game.AdvanceFrames(1);

        // Both delays count from now and neither may cancel the other: hide at 1 second, show at
        // 2. The reading at 1.05 seconds falls between them and the one at 2.05 after both.
        controller.ActiveAfter(2f);
        controller.UnActiveAfter(1f);

        game.AdvanceSeconds(1.05f);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
        game.AdvanceSeconds(1f);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes down to the even 12
    /// and 37.5 up to the even 38. Rounding halves away from zero would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "Loading 45%")]
    [InlineData(0.9f, "Loading 90%")]
    [InlineData(0.125f, "Loading 12%")]
    [InlineData(0.375f, "Loading 38%")]
    [InlineData(0f, "Loading 0%")]
    public void TheSplashShowsTheProgressRoundedHalvesToEven(float progress, string line) =>
        Assert.Equal(line, SplashManager.ProgressLine(progress));

    /// <summary>
    /// The panel is inactive while its parts are added and is shown last, so the filling component
    /// first becomes active with its endpoint set and its image already in place below it.
    /// </summary>
    private static (GameObject Panel, Image Image) Bar(GameFixture game, bool loading, float endpoint)
    {
        var canvas = game.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = game.Create("Panel", canvas);
        panel.SetActive(false);
        var image = game.Create("Bar", panel).AddComponent<Image>(i => i.FillAmount = 0f);
        if (loading)
        {
            panel.AddComponent<FilledLoading>(f => f.endpoint = endpoint);
        }
        else
        {
            panel.AddComponent<filled>(f => f.endpoint = endpoint);
        }

        panel.SetActive(true);
        return (panel, image);
    }

    /// <summary>The signed turn from heading <paramref name="from"/> to <paramref name="to"/>, within ±180 degrees.</summary>
    private static float Turned(float from, float to) => ((((to - from) % 360f) + 540f) % 360f) - 180f;
}
