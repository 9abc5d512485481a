using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Missions.Intros;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Game.Missions.Race;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>
/// Puts the intros on the scene: each mission's template gets its shot (the camera and the overlay for
/// <see cref="ShotSeconds"/>), its titles and its skip; the level spawner places the template of the mission in
/// play when the objective closes; the objective handler then plays each mission's one objective, the "GO!"
/// banner, which hides itself again.
/// </summary>
public static class IntroWiring
{
    /// <summary>Seconds an intro shot lasts unless it is skipped.</summary>
    public const float ShotSeconds = 4.5f;

    /// <summary>Metres a second the intro camera drifts.</summary>
    public const float Drift = 2.5f;

    /// <summary>Seconds the "GO!" banner shows.</summary>
    public const float GoSeconds = 1.5f;

    public static void Wire(MissionIntroRig intros, IntroOverlayRig overlay, GameplayScreenRig screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var hud = screen.Hud;
        ArgumentNullException.ThrowIfNull(intros);
        ArgumentNullException.ThrowIfNull(overlay);
        var templates = new GameObject[intros.Shots.Count];
        var objectives = new Level[intros.Shots.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var shot = intros.Shots[i];
            templates[i] = shot.Template;
            shot.Template.AddComponent<LevelData>();
            objectives[i] = new Level();
            if (shot.Camera is not { } camera || shot.CamDummie is not { } dummy)
            {
                continue;
            }

            camera.GameObject.AddComponent<ObjectMove>(m => m.timeToReachTarget = Drift);
            var intro = shot.Template.AddComponent<LevelIntro>(l =>
            {
                l.Cam = camera;
                l.CamDummie = dummy;
                l.DontRotate = true;
                l.ToEnable = [camera.GameObject, overlay.Overlay];
                l.delay = ShotSeconds;
            });
            shot.Template.AddComponent<IntroTitles>(t =>
            {
                t.title = overlay.Title;
                t.line = overlay.Line;
                t.titleValue = $"MISSION {shot.Info.Number}";
                t.lineValue = shot.Info.Objective;
            });
            shot.Template.AddComponent<IntroSkip>(s =>
            {
                s.intro = intro;
                s.skipButton = overlay.SkipButton;
                s.controls = hud;
            });
            objectives[i].All = [new Objective { type = ObjectiveTypes.Secure, AsociatedObjects = [new AssociatedObject { AObject = overlay.GoBanner, DisableOnNext = true }] }];
        }

        overlay.GoBanner.AddComponent<TimedBanner>(b => b.seconds = GoSeconds);
        intros.Spawner.AddComponent<LevelSpawningManager>(s => s.levels = templates);
        intros.Spawner.AddComponent<ObjectiveHandler>(h =>
        {
            h.AllObjectives = objectives;
            h.toFade = overlay.Fade;
        });
        var cue = overlay.Overlay.Transform.Parent!.GameObject.AddComponent<IntroCue>(c => c.spawner = intros.Spawner);
        screen.ObjectiveOkButton.OnClick.AddListener(cue.ObjectiveClosed);
    }
}
