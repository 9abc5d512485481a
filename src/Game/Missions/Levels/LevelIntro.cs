using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>
/// A short intro shot: while enabled its camera and objects show for <see cref="delay"/> seconds of game time,
/// then <see cref="EndIt"/> hides them, starts the level's objectives and removes this behaviour. Ending it early
/// (a skip) ends it once; the delayed end then finds nothing to do.
/// </summary>
public sealed class LevelIntro : Behaviour
{
    /// <summary>The intro camera.</summary>
    public Camera Cam = null!;

    /// <summary>Objects shown during the intro.</summary>
    public GameObject[] ToEnable = [];

    /// <summary>Gives the intro camera its rotation.</summary>
    public GameObject CamDummie = null!;

    /// <summary>The camera takes the rotation of <see cref="CamDummie"/> at the start of the intro.</summary>
    public bool DontRotate;

    /// <summary>Seconds the intro lasts.</summary>
    public float delay;

    /// <summary>True once the intro has ended.</summary>
    public bool Ended { get; private set; }

    public void EndIt()
    {
        if (Ended)
        {
            return;
        }

        Ended = true;
        CamDummie.SetActive(false);
        Cam.GameObject.SetActive(false);
        for (var i = 0; i < ToEnable.Length; i++)
        {
            ToEnable[i].SetActive(false);
        }

        if (ObjectiveHandler.instance is { } handler)
        {
            handler.InitObjeiveMech();
        }
        else
        {
            Runtime.Log.Warning($"{Name} ended with no objective handler in the scene.");
        }

        Destroy(this);
    }

    protected override void OnEnable()
    {
        if (DontRotate)
        {
            Cam.Transform.Rotation = CamDummie.Transform.Rotation;
        }

        for (var i = 0; i < ToEnable.Length; i++)
        {
            ToEnable[i].SetActive(true);
        }

        Invoke(nameof(EndIt), delay);
    }
}
