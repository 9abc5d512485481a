using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Tests.Support;

/// <summary>The parts of a loaded real gameplay scene the tests look at.</summary>
public sealed class PlayedScene
{
    public PlayedScene(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Levels = runtime.Objects.FindObjectOfType<LevelManger>() ?? throw new InvalidOperationException("The scene has no level manager.");
        Screen = runtime.Objects.FindObjectOfType<UIManagerObject>() ?? throw new InvalidOperationException("The scene has no screen manager.");
        Heli = Levels.selectPlayer ?? throw new InvalidOperationException("The level manager has chosen no helicopter.");
        Controller = Heli.GetComponent<HelicopterController>()!;
    }

    public LevelManger Levels { get; }

    public UIManagerObject Screen { get; }

    public GameObject Heli { get; }

    public HelicopterController Controller { get; }

    /// <summary>The mission roots that are switched on.</summary>
    public int[] ActiveMissions() => [.. Enumerable.Range(0, Levels.Levels.Length).Where(i => Levels.Levels[i].ActiveSelf)];

    /// <summary>Puts the helicopter at <paramref name="position"/>, at rest.</summary>
    public void Teleport(Vector3 position)
    {
        Heli.Transform.Position = position;
        Controller.HelicopterModel.Velocity = Vector3.Zero;
    }
}
