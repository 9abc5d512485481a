using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Missions.Intros;

/// <summary>
/// Builds a template per mission for the level spawner: for every mission but the lesson, a camera high on the
/// start's side of the goal, looking down at the goal's marker, which drifts slowly while the shot plays. The
/// lesson's template is bare: its lesson is its intro.
/// </summary>
public static class MissionIntroBuilder
{
    /// <summary>How far from the goal, across the ground, the camera stands.</summary>
    public const float Back = 62f;

    /// <summary>How high over the goal the camera stands.</summary>
    public const float Up = 30f;

    /// <summary>Where the camera looks, over the goal's foot.</summary>
    private const float LookHeight = 5f;

    public static MissionIntroRig Build(Runtime runtime, IReadOnlyList<MissionRoot> missions, Camera main)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(missions);
        ArgumentNullException.ThrowIfNull(main);
        var shots = new List<IntroShot>(missions.Count);
        foreach (var mission in missions)
        {
            var template = runtime.Objects.CreateTemplate($"Level {mission.Info.Number} Intro");
            if (mission.Info.Kind == MissionKind.Lesson)
            {
                shots.Add(new IntroShot(mission.Info, template, null, null));
                continue;
            }

            var goal = mission.GoalMarker.Transform.Position + new Vector3(0f, LookHeight, 0f);
            var start = mission.Playerposition.Transform.Position;
            var away = new Vector2(start.X - goal.X, start.Z - goal.Z);
            away = away.LengthSquared() > 1f ? Vector2.Normalize(away) : -Vector2.UnitY;
            var at = goal + new Vector3(away.X * Back, Up, away.Y * Back);
            var aim = LookRotation.From(Vector3.Normalize(goal - at), Vector3.UnitY);

            var dummy = new GameObject(runtime, "CamDummie", template);
            dummy.Transform.SetPositionAndRotation(at, aim);
            var cameraObject = new GameObject(runtime, "IntroCamera", template);
            cameraObject.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            var camera = cameraObject.AddComponent<Camera>(c =>
            {
                c.FieldOfView = 50f;
                c.NearClip = main.NearClip;
                c.FarClip = main.FarClip;
                c.ClearFlags = main.ClearFlags;
                c.Sky = main.Sky;
                c.BackgroundColor = main.BackgroundColor;
                c.Depth = main.Depth + 5f;
            });
            cameraObject.SetActive(false);
            shots.Add(new IntroShot(mission.Info, template, camera, dummy));
        }

        var spawner = new GameObject(runtime, "LevelSpawner");
        spawner.SetActive(false);
        return new MissionIntroRig(spawner, shots);
    }
}
