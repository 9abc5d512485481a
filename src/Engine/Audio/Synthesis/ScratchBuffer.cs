using System.Buffers;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A pooled span a one-off sound is rendered into before it is added to the clip.</summary>
public ref struct ScratchBuffer
{
    private readonly float[] rented;

    public ScratchBuffer(int length)
    {
        rented = ArrayPool<float>.Shared.Rent(Math.Max(1, length));
        Span = rented.AsSpan(0, length);
    }

    public Span<float> Span { get; }

    public readonly void Dispose() => ArrayPool<float>.Shared.Return(rented);
}
