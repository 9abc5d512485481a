using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Tests.Support;

/// <summary>A gameplay scene of a helicopter in the air 2.5 m short of a wall, with the sound and the screen, pushing at it with a force and a stick.</summary>
public sealed record WallRig(HeliRig Heli, UIManagerObject Screen, GameObject Wall)
{
    /// <summary>Loads the scene (with <paramref name="more"/> built into it), then sets the engine force and the stick toward the wall.</summary>
    public static WallRig Load(GameFixture game, float force, float stick, int wallLayer = 0, Action<GameFixture, HeliRig, GameObject>? more = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        WallRig? rig = null;
        game.LoadGameplay(g =>
        {
            SoundRig.Add(g);
            var screen = ScreenRig.Add(g);
            var heli = HeliRig.Add(g, new Vector3(0f, 5f, 0f));
            var wall = WorldRig.Box(g, "Wall", new Vector3(0f, 10f, 2.5f), new Vector3(20f, 20f, 0.6f), wallLayer);
            more?.Invoke(g, heli, wall);
            rig = new WallRig(heli, screen, wall);
        });
        rig!.Heli.Controller.isLandOnGround = false;
        rig.Heli.Controller.EngineForce = force;
        rig.Heli.Stick(0f, stick);
        return rig;
    }
}
