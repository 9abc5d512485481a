using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Asks the program to end in its <see cref="Frames"/>th update.</summary>
public sealed class QuitAfterFrames : Behaviour
{
    private int updates;

    public int Frames { get; set; } = 3;

    protected override void Update()
    {
        if (++updates == Frames)
        {
            Runtime.Services.Quit();
        }
    }
}
