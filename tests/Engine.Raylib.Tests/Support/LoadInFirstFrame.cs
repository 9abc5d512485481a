using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Asks for the scene <see cref="Scene"/> in its first update, so it loads at the end of that frame.</summary>
public sealed class LoadInFirstFrame : Behaviour
{
    public int Scene { get; set; } = 1;

    protected override void Start() => Runtime.Scenes.LoadScene(Scene);
}
