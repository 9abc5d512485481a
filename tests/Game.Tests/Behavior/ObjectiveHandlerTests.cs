/*
 * Covers ObjectiveHandler, which leads a level through its objectives: it shows the objects of the
 * current one, fades the screen to switch to the next and opens the complete menu after the last.
 * The Rig helper builds a scene with a single level from a short list of objective types and
 * object counts. A test then calls InitObjeiveMech before it reports progress through EnemyKilled
 * or Progressed. Advancing time lets the fades and delays finish.
 */
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class ObjectiveHandlerTests
{
    /// <summary>
    /// With three targets, two kills leave one enemy and no progress, and three kills advance. With
    /// six, the last three arrive during or after the advance and must change neither number.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(6, 1, 0)]
    public void AKillObjectiveAdvancesAtItsLastTargetAndNeverCountsBelowZero(int kills, int progress, int enemies)
    {
        using var game = new GameFixture();
        var rig = Rig(game, [(ObjectiveTypes.Kill, 3), (ObjectiveTypes.Secure, 1)]);
        rig.Handler.InitObjeiveMech();
        Assert.Equal(3, rig.Handler.Enemies);
        Assert.All(rig.Objects[0], o => Assert.True(o.ActiveSelf));

        for (var i = 0; i < kills; i++)
        {
            rig.Handler.EnemyKilled();
        }

        // Gives the fade time to finish, since the next objective's objects appear only part way
        // through it.
        game.AdvanceSeconds(1f);
        Assert.Equal(progress, rig.Handler.Progress);
        Assert.Equal(enemies, rig.Handler.Enemies);
        Assert.Equal(progress == 1, rig.Objects[1][0].ActiveSelf);
        Assert.False(rig.Screen.levelCompleteMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(ObjectiveTypes.Secure)]
    [InlineData(ObjectiveTypes.Rescue)]
    public void AKillOutsideAKillObjectiveChangesNothing(ObjectiveTypes type)
    {
        using var game = new GameFixture();
        // The kill objective comes second, so its two targets must not be counted yet and Enemies
        // stays 0.
        var rig = Rig(game, [(type, 2), (ObjectiveTypes.Kill, 2)]);
        rig.Handler.InitObjeiveMech();

        rig.Handler.EnemyKilled();
        game.AdvanceSeconds(1f);

        Assert.Equal((0, 0, false), (rig.Handler.Progress, rig.Handler.Enemies, rig.Handler.fading));
    }

    [Fact]
    public void TheFadePeaksAtPointFourAndSwitchesObjectsThere()
    {
        using var game = new GameFixture();
        var rig = Rig(game, [(ObjectiveTypes.Secure, 2), (ObjectiveTypes.Secure, 1)]);
        // Only the first object is marked to go away on the switch; the second stays visible,
        // which the last two assertions compare.
        rig.Handler.AllObjectives[0].All[0].AsociatedObjects[0].DisableOnNext = true;
        rig.Handler.InitObjeiveMech();

        rig.Handler.Progressed();
        var peak = 0f;
        var switchedAt = -1f;
        // The condition doubles as a probe: each time it is asked it records the highest alpha so
        // far, and the alpha at which the next object was first seen active. It ends the wait once
        // the fade is over.
        game.AdvanceUntil(
            () =>
            {
                peak = MathF.Max(peak, rig.Fade.Color.A);
                if (switchedAt < 0f && rig.Objects[1][0].ActiveSelf)
                {
                    switchedAt = rig.Fade.Color.A;
                }

                return !rig.Handler.fading;
            },
            120);

        // Alpha moves in steps from frame to frame and may overshoot the peak a little, hence the
        // 0.05 of slack.
        Assert.InRange(peak, ObjectiveHandler.FadePeak, ObjectiveHandler.FadePeak + 0.05f);
        Assert.InRange(switchedAt, ObjectiveHandler.FadePeak, ObjectiveHandler.FadePeak + 0.05f);
        Assert.False(rig.Fade.GameObject.ActiveSelf);
        Assert.False(rig.Objects[0][0].ActiveSelf);
        Assert.True(rig.Objects[0][1].ActiveSelf);
    }

    [Fact]
    public void TheLastObjectiveCompletesTheLevelFiveSecondsLaterOnceAndLaterCallsAreIgnored()
    {
        using var game = new GameFixture();
        var rig = Rig(game, [(ObjectiveTypes.Secure, 1)]);
        rig.Handler.InitObjeiveMech();
        Assert.False(ObjectiveHandler.Rot);

        rig.Handler.Progressed();
        // This call and the kill after it come when the level is already done, so Progress must
        // stay at 1 and the completion must not be queued again.
        rig.Handler.Progressed();
        rig.Handler.EnemyKilled();

        Assert.True(ObjectiveHandler.Rot);
        Assert.True(rig.Handler.Done);
        Assert.Equal(1, rig.Handler.Progress);
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Level Complete");
        game.AdvanceSeconds(4.9f);
        Assert.False(rig.Screen.levelCompleteMenu.ActiveSelf);
        // Runs to 10.9 s in total, long enough for a second completion to show up as another
        // Complete event.
        game.AdvanceSeconds(6f);
        Assert.True(rig.Screen.levelCompleteMenu.ActiveSelf);
        Assert.Single(game.AnalyticsEvents(), e => e.Status == "Complete");
    }

    [Fact]
    public void TheLastKillCompletesTheLevelWithoutTheLogLine()
    {
        using var game = new GameFixture();
        var rig = Rig(game, [(ObjectiveTypes.Kill, 1)]);
        rig.Handler.InitObjeiveMech();

        rig.Handler.EnemyKilled();
        game.AdvanceSeconds(5.1f);

        Assert.True(rig.Screen.levelCompleteMenu.ActiveSelf);
        // Finishing through a kill leaves Rot unset and writes no log line, unlike finishing
        // through Progressed.
        Assert.False(ObjectiveHandler.Rot);
        Assert.False(game.Log.Contains("Level Complete"));
    }

    /// <summary>
    /// Levels 1 to 20 map to the index one below. 21, 0 and -4 are out of range and fall back to
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(20, 19)]
    [InlineData(21, 0)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    public void TheLevelIndexIsTheMissionIndexOfTheSavedLevel(int level, int index)
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(level);
        var rig = Rig(game, [(ObjectiveTypes.Secure, 1)]);

        rig.Handler.InitObjeiveMech();
        // The rig holds only the level at index 0. For indexes 1 and 19 there are no objectives,
        // so nothing is shown and this call has no effect.
        rig.Handler.Progressed();

        Assert.Equal(index, rig.Handler.currentLevel);
        Assert.Equal(index == 0, rig.Objects[0][0].ActiveSelf);
        Assert.Equal(index == 0, ObjectiveHandler.Rot);
    }

    [Fact]
    public void TheMessageBoxOpensAFifthOfASecondAfterItsText()
    {
        using var game = new GameFixture();
        var rig = Rig(game, [(ObjectiveTypes.Secure, 1)]);

        rig.Handler.settextontext("Find the crate");
        Assert.Equal("Find the crate", rig.Message.Value);
        Assert.False(rig.MessageBox.ActiveSelf);
        // The text is set at once but the box follows later: closed right after the call, open by
        // 0.15 s.
        game.AdvanceSeconds(0.15f);
        Assert.True(rig.MessageBox.ActiveSelf);

        rig.Handler.off_highlightedtext();
        rig.Handler.settextontext();
        Assert.Equal(string.Empty, rig.Message.Value);
        Assert.False(rig.MessageBox.ActiveSelf);
    }

    /// <summary>A screen, and a handler whose first level holds objectives of the given types with that many objects each, all hidden.</summary>
    private static HandlerRig Rig(GameFixture game, (ObjectiveTypes Type, int Objects)[] objectives)
    {
        ObjectiveHandler? handler = null;
        UIManagerObject? screen = null;
        Image? fade = null;
        Text? message = null;
        var objects = new List<List<Engine.Objects.GameObject>>();
        game.LoadGameplay(g =>
        {
            SoundRig.Add(g);
            screen = ScreenRig.Add(g);
            fade = g.Create("Fade").AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
            // The overlay starts transparent and inactive, so a test can tell that the handler
            // itself shows it and hides it again.
            fade.GameObject.SetActive(false);
            var box = g.Create("MessageBox");
            message = g.Create("Message", box).AddComponent<Text>();
            box.SetActive(false);
            var all = new Objective[objectives.Length];
            for (var i = 0; i < all.Length; i++)
            {
                var shown = new List<Engine.Objects.GameObject>();
                var associated = new AssociatedObject[objectives[i].Objects];
                for (var k = 0; k < associated.Length; k++)
                {
                    var target = g.Create($"Objective {i} Object {k}");
                    // Objects begin hidden, so one that is active later was switched on by the
                    // handler.
                    target.SetActive(false);
                    shown.Add(target);
                    associated[k] = new AssociatedObject { AObject = target };
                }

                objects.Add(shown);
                all[i] = new Objective { type = objectives[i].Type, AsociatedObjects = associated };
            }

            handler = g.Create("Handler").AddComponent<ObjectiveHandler>(h =>
            {
                // Exactly one level, which means a test must leave the saved level at one that
                // maps to index 0 if it wants objectives to run.
                h.AllObjectives = [new Level { All = all }];
                h.toFade = fade;
                h.lastcheckpointtext = message;
            });
        });
        // One frame passes before the rig is handed out; the tests still have to call
        // InitObjeiveMech themselves.
        game.AdvanceFrames(1);
        return new HandlerRig(handler!, screen!, fade!, message!, objects);
    }

    /// <summary>
    /// Objects is indexed by objective first and then by object, in the order given to Rig.
    /// </summary>
    private sealed record HandlerRig(ObjectiveHandler Handler, UIManagerObject Screen, Image Fade, Text Message, List<List<Engine.Objects.GameObject>> Objects)
    {
        /// <summary>
        /// The handler is given only the text, so the box is found as the parent of the text here
        /// too.
        /// </summary>
        public Engine.Objects.GameObject MessageBox => Message.Transform.Parent!.GameObject;
    }
}
