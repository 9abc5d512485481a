using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>
/// A zone's progress ring on the ground: its children are the ring's segments in order round the circle, and
/// as many of them show as the fill amount covers.
/// </summary>
public sealed class ZoneRing : Behaviour
{
    private float fill;
    private int shown = -1;

    /// <summary>How full the ring is, kept in 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set
        {
            fill = GameMath.Clamp01(value);
            var count = Transform.ChildCount;
            var lit = (int)MathF.Floor(fill * count);
            if (lit == shown)
            {
                return;
            }

            shown = lit;
            for (var i = 0; i < count; i++)
            {
                Transform.GetChild(i).GameObject.SetActive(i < lit);
            }
        }
    }
}
