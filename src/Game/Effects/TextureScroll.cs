using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Effects;

/// <summary>
/// Scrolls the texture of its object's own material with the game clock, so it stands still while the game
/// is paused and each object scrolls on its own.
/// </summary>
public abstract class TextureScroll : Behaviour
{
    public float scrollSpeed = 0.5f;

    [NotCopied]
    public MeshRenderer? rend;

    /// <summary>The offset after <paramref name="travelled"/> texture widths.</summary>
    protected abstract Vector2 Offset(float travelled);

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend != null)
        {
            rend.Material.TextureOffset = Offset(Time.time * scrollSpeed);
        }
    }
}
