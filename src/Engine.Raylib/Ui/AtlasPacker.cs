namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// Places rectangles in a fixed area, each as low as the skyline of those placed before lets it (then as far
/// left), and takes back slots that are let go: a later rectangle that fits in one reuses it whole.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<SkylinePiece> skyline = new(32);
    private readonly List<AtlasSlot> released = new(16);

    public AtlasPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;

        skyline.Add(new SkylinePiece(0, width, 0));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A slot of at least <paramref name="width"/> × <paramref name="height"/>; false when none is left.</summary>
    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        for (var i = 0; i < released.Count; i++)
        {
            if (released[i].Width >= width && released[i].Height >= height)
            {
                slot = released[i];
                released.RemoveAt(i);
                return true;
            }
        }

        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var y = RestingHeight(i, width);
            if (y >= 0 && y + height <= Height && y < bestY)
            {
                best = i;
                bestY = y;
            }
        }

        if (best < 0)
        {
            slot = default;
            return false;
        }

        slot = new AtlasSlot(skyline[best].X, bestY, width, height);
        Raise(best, slot);
        return true;
    }

    /// <summary>
    /// Slots for every size in <paramref name="sizes"/> (width, height pairs), taller ones first, into
    /// <paramref name="slots"/>; when they do not all fit, none is taken and the result is false.
    /// </summary>
    public bool TryPlaceAll(ReadOnlySpan<(int Width, int Height)> sizes, Span<AtlasSlot> slots)
    {
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var heights = new int[sizes.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            heights[i] = -sizes[i].Height;
        }

        Array.Sort(heights, order);
        SkylinePiece[] savedSkyline = [.. skyline];
        AtlasSlot[] savedReleased = [.. released];
        foreach (var i in order)
        {
            if (!TryPlace(sizes[i].Width, sizes[i].Height, out slots[i]))
            {
                skyline.Clear();
                skyline.AddRange(savedSkyline);
                released.Clear();
                released.AddRange(savedReleased);
                return false;
            }
        }

        return true;
    }

    /// <summary>Gives <paramref name="slot"/> back for a later rectangle that fits in it.</summary>
    public void Release(AtlasSlot slot) => released.Add(slot);

    /// <summary>How high a rectangle <paramref name="width"/> wide rests from piece <paramref name="start"/> on; −1 past the right edge.</summary>
    private int RestingHeight(int start, int width)
    {
        var x = skyline[start].X;
        if (x + width > Width)
        {
            return -1;
        }

        var y = 0;
        for (var i = start; i < skyline.Count && skyline[i].X < x + width; i++)
        {
            y = Math.Max(y, skyline[i].Top);
        }

        return y;
    }

    /// <summary>Puts <paramref name="slot"/>'s top on the skyline from piece <paramref name="start"/>, cutting back the pieces it covers.</summary>
    private void Raise(int start, AtlasSlot slot)
    {
        var right = slot.X + slot.Width;
        skyline.Insert(start, new SkylinePiece(slot.X, slot.Width, slot.Y + slot.Height));
        var i = start + 1;
        while (i < skyline.Count && skyline[i].X < right)
        {
            var piece = skyline[i];
            var pieceRight = piece.X + piece.Width;
            if (pieceRight <= right)
            {
                skyline.RemoveAt(i);
                continue;
            }

            skyline[i] = piece with { X = right, Width = pieceRight - right };
            break;
        }
    }
}
