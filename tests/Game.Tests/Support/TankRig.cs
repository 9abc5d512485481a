using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.FireFighting;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A water tank as a helicopter carries one (a trigger on a kinematic body of its own, the falling water its
/// first child, its splashes and the pouring hint hidden, the screen's fill bar), a volume of water and a fire
/// whose particle effects start at the given sizes, far apart, with the gameplay screen for the dialogs.
/// </summary>
public sealed class TankRig
{
    public static readonly Vector3 WaterAt = new(0f, 0f, 0f);
    public static readonly Vector3 FireAt = new(100f, 0f, 0f);
    public static readonly Vector3 Away = new(-100f, 0f, 0f);

    private TankRig(GameFixture game, float[] fireSizes)
    {
        SoundRig.Add(game);
        Screen = ScreenRig.Add(game);
        var water = game.Create("Lake");
        water.Tag = WaterTankController.WaterTag;
        water.Transform.Position = WaterAt;
        water.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(20f, 6f, 20f);
        });
        Fire = game.Create("Fire");
        Fire.Tag = WaterTankController.FireTag;
        Fire.Transform.Position = FireAt;
        Fire.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(20f, 10f, 20f);
        });
        var effects = new List<ParticleSystem>();
        for (var i = 0; i < fireSizes.Length; i++)
        {
            var size = fireSizes[i];
            effects.Add(game.Create("Flames " + i, i == 0 ? Fire : effects[0].GameObject).AddComponent<ParticleSystem>(p => p.StartSize = size));
        }

        FireEffects = effects;
        var bar = game.Create("FillBar", Screen.GameObject);
        Bar = bar.AddComponent<Image>();
        var tank = game.Create("WaterTank");
        tank.Transform.Position = Away;
        tank.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        tank.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 1.2f;
        });
        FallingWater = game.Create("WaterDrop", tank);
        FallingWater.SetActive(false);
        Tank = tank.AddComponent<WaterTankController>(w =>
        {
            w.Waterin = Hidden(game, "Waterin", tank);
            w.waterOut = Hidden(game, "PourHint", Screen.GameObject);
            w.fillingbar = bar;
        });
    }

    public UIManagerObject Screen { get; }

    public WaterTankController Tank { get; }

    public GameObject FallingWater { get; }

    public GameObject Fire { get; }

    public IReadOnlyList<ParticleSystem> FireEffects { get; }

    public Image Bar { get; }

    public string Dialog => ScreenRig.DialogText(Screen).Value;

    public static TankRig Load(GameFixture game, params float[] fireSizes)
    {
        TankRig? rig = null;
        game.LoadGameplay(g => rig = new TankRig(g, fireSizes.Length == 0 ? [1f] : fireSizes));
        game.AdvanceFrames(1, Step);
        return rig!;
    }

    /// <summary>One frame is one physics step.</summary>
    public const float Step = 0.02f;

    public void MoveTankTo(Vector3 at) => Tank.Transform.Position = at;

    /// <summary>Runs physics steps, one a frame, until <paramref name="done"/> holds; the number of steps it took.</summary>
    public static int StepsUntil(GameFixture game, Func<bool> done, int most)
    {
        for (var step = 1; step <= most; step++)
        {
            game.AdvanceFrames(1, Step);
            if (done())
            {
                return step;
            }
        }

        return -1;
    }

    private static GameObject Hidden(GameFixture game, string name, GameObject parent)
    {
        var child = game.Create(name, parent);
        child.SetActive(false);
        return child;
    }
}
