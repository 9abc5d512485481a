using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Effects.Environment;

/// <summary>
/// Breaks a model into debris 3 s of game time after it appears: each of the first 20 children of
/// <see cref="Parent"/> gets a box the size of its mesh and a body without gravity, so it stays where it is until
/// a force moves it; then the explosion on this object goes off and its sound object shows.
/// </summary>
public sealed class AddComponents : Behaviour
{
    /// <summary>Seconds between appearing and breaking.</summary>
    public const float BreakDelay = 3f;

    /// <summary>Children of <see cref="Parent"/> that become debris.</summary>
    public const int Pieces = 20;

    /// <summary>The model whose children become debris.</summary>
    public GameObject Parent = null!;

    /// <summary>The object with the explosion's sound, shown when the explosion starts.</summary>
    public GameObject audiosource = null!;

    public void OnThisOne()
    {
        var children = Parent.Transform;
        var count = Math.Min(Pieces, children.ChildCount);
        if (count < Pieces)
        {
            Runtime.Log.Warning($"{Name}: {Parent.Name} has {children.ChildCount} of the {Pieces} pieces it should break into.");
        }

        for (var i = 0; i < count; i++)
        {
            var piece = children.GetChild(i).GameObject;
            var mesh = piece.GetComponent<MeshRenderer>()?.Mesh;
            piece.AddComponent<BoxCollider>(b =>
            {
                if (mesh != null)
                {
                    b.Center = mesh.Bounds.Center;
                    b.Size = mesh.Bounds.Size;
                }
            });
            piece.AddComponent<Rigidbody>(r => r.UseGravity = false);
        }

        if (GetComponent<Explosion>() is { } explosion)
        {
            explosion.Enabled = true;
        }

        audiosource.SetActive(true);
    }

    protected override void Start() => Invoke(nameof(OnThisOne), BreakDelay);
}
