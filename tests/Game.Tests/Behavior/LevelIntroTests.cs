/*
 * Checks the short camera shot that precedes a mission's objectives. Rig loads a scene with a
 * two-second LevelIntro and, if asked, an ObjectiveHandler, then runs one frame so that the shot
 * is already showing. The tests let the delay run out or call EndIt early, and look at what was
 * hidden, whether the handler started and whether the intro removed itself. The handler is reached
 * through a static instance, so one test loads two scenes in a row to see that the old one is not
 * kept.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class LevelIntroTests
{
    private static readonly Quaternion Aim = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShotShowsForItsDelayThenStartsTheObjectivesAndGoes(bool dontRotate)
    {
        using var game = new GameFixture();
        var rig = Rig(game, withHandler: true, dontRotate);
        // With DontRotate the camera takes the dummy's rotation exactly; without it the rotation
        // must differ after the first frame.
        Assert.Equal(dontRotate, rig.Intro.Cam.Transform.Rotation == Aim);
        Assert.True(rig.Shown.ActiveSelf);
        Assert.True(rig.Intro.Cam.GameObject.ActiveSelf);

        // 1.9 s and then 2.1 s lie on either side of the 2 s delay, with little room for the frame
        // Rig has already run.
        game.AdvanceSeconds(1.9f);
        Assert.False(rig.Intro.Ended);
        Assert.False(rig.Handler!.Started);
        game.AdvanceSeconds(0.2f);

        Assert.True(rig.Intro.Ended);
        Assert.False(rig.Shown.ActiveSelf);
        Assert.False(rig.Intro.Cam.GameObject.ActiveSelf);
        Assert.False(rig.Dummy.ActiveSelf);
        Assert.True(rig.Handler.Started);
        // The component removes itself when done but leaves its object active, so whatever else
        // hangs on that object goes on.
        Assert.Null(rig.Root.GetComponent<LevelIntro>());
        Assert.True(rig.Root.ActiveSelf);
    }

    [Fact]
    public void AShotEndedEarlyIsNotEndedAgainByItsDelay()
    {
        using var game = new GameFixture();
        var rig = Rig(game, withHandler: true, dontRotate: true);

        rig.Intro.EndIt();
        // The value marks progress made after the early end. It must survive 3 s, longer than the
        // 2 s delay, so the end still pending may not touch it.
        rig.Handler!.Progress = 3;
        game.AdvanceSeconds(3f);

        Assert.Equal(3, rig.Handler.Progress);
        Assert.True(rig.Intro.Ended);
    }

    [Fact]
    public void AShotEndingWhereTheHandlerWentWithItsSceneSaysSoAndGoesOn()
    {
        using var game = new GameFixture();
        // This first scene only sets the static instance; loading the second, without a handler,
        // must leave it null.
        Rig(game, withHandler: true, dontRotate: true);
        Assert.NotNull(ObjectiveHandler.instance);

        var rig = Rig(game, withHandler: false, dontRotate: true);
        Assert.Null(ObjectiveHandler.instance);
        game.AdvanceSeconds(2.2f);

        Assert.True(rig.Intro.Ended);
        Assert.True(game.Log.Contains("Intro ended with no objective handler in the scene."));
    }

    /// <summary>A 2 s intro on "Intro" with a camera, its aiming dummy and one object to show, and maybe a handler; the scene loaded and run one frame.</summary>
    private static IntroRig Rig(GameFixture game, bool withHandler, bool dontRotate)
    {
        // Filled inside the load callback, so it is set by the time LoadGameplay returns.
        IntroRig? rig = null;
        game.LoadGameplay(g =>
        {
            var root = g.Create("Intro");
            var dummy = g.Create("CamDummie", root);
            dummy.Transform.Rotation = Aim;
            var cameraObject = g.Create("IntroCamera", root);
            var camera = cameraObject.AddComponent<Camera>();
            // The camera and the caption start hidden, so finding them active shows that the intro
            // enabled its ToEnable list.
            cameraObject.SetActive(false);
            var shown = g.Create("Caption");
            shown.SetActive(false);
            var handler = withHandler ? g.Create("Handler").AddComponent<ObjectiveHandler>() : null;
            var intro = root.AddComponent<LevelIntro>(l =>
            {
                l.Cam = camera;
                l.CamDummie = dummy;
                l.DontRotate = dontRotate;
                l.ToEnable = [cameraObject, shown];
                l.delay = 2f;
            });
            rig = new IntroRig(root, intro, dummy, shown, handler);
        });
        game.AdvanceFrames(1);
        return rig!;
    }

    private sealed record IntroRig(GameObject Root, LevelIntro Intro, GameObject Dummy, GameObject Shown, ObjectiveHandler? Handler);
}
