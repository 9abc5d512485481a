/*
 * Exercises AtlasPacker as plain arithmetic, with no window or texture. The tests place rectangles
 * with TryPlace, look at the slots handed out and let one go with Release. Between them they check
 * that slots stay inside and apart, that the area can be filled completely, that a released slot
 * is handed out again, and that refused requests take no room.
 */
using HeliRescue.Engine.Raylib.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>Placing the interface's pictures in the atlas: inside it, apart from one another, and again in places let go.</summary>
public sealed class UiAtlasPackerTests
{
    /// <summary>
    /// Each row is an atlas width, its height and a flat list of width and height pairs, placed in
    /// the order given: the first row starts with 528×528, then 1040×528.
    /// </summary>
    public static TheoryData<int, int, int[]> Mixes() => new()
    {
        // The interface's own mix: font rasters first, then icons, panels, pills and buttons.
        { 2048, 1024, [528, 528, 1040, 528, 130, 130, 130, 130, 234, 66, 198, 66, 78, 78, 302, 302, 106, 106, 98, 34, 318, 128, 192, 26, 258, 258, 162, 162, 66, 66, 318, 52] },
        { 256, 256, [100, 20, 20, 100, 60, 60, 60, 60, 120, 8, 8, 120, 33, 47, 47, 33, 1, 1, 255, 3] },
        { 64, 512, [64, 64, 63, 1, 1, 63, 32, 200, 32, 200, 10, 10] },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void PlacedRectanglesStayInsideTheAtlasAndNeverOverlap(int width, int height, int[] sizes)
    {
        var packer = new AtlasPacker(width, height);
        var placed = new List<AtlasSlot>();
        for (var i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(packer.TryPlace(sizes[i], sizes[i + 1], out var slot), $"{sizes[i]}×{sizes[i + 1]} found no room");
            // A slot may be larger than the request, so the bounds and overlap checks below use
            // the slot's own size.
            Assert.True(slot.Width >= sizes[i] && slot.Height >= sizes[i + 1]);
            Assert.InRange(slot.X, 0, width - slot.Width);
            Assert.InRange(slot.Y, 0, height - slot.Height);
            foreach (var other in placed)
            {
                // Two slots are apart if one ends at or before the other's start on either axis.
                // Touching is allowed: a slot at X 64 clears one at X 0 that is 64 wide.
                var apart = slot.X >= other.X + other.Width || other.X >= slot.X + slot.Width
                    || slot.Y >= other.Y + other.Height || other.Y >= slot.Y + slot.Height;
                Assert.True(apart, $"{slot} overlaps {other}");
            }

            placed.Add(slot);
        }
    }

    [Fact]
    public void EqualSquaresTileTheAtlasWithoutAGap()
    {
        var packer = new AtlasPacker(512, 256);
        for (var i = 0; i < 8 * 4; i++)
        {
            Assert.True(packer.TryPlace(64, 64, out _), $"square {i} found no room");
        }

        // 8 × 4 squares of 64 cover 512 × 256 exactly, so not even one texel is left.
        Assert.False(packer.TryPlace(1, 1, out _));
    }

    [Fact]
    public void ASlotLetGoIsReusedWholeByARectangleThatFitsInItAndByNoLargerOne()
    {
        var packer = new AtlasPacker(128, 64);
        Assert.True(packer.TryPlace(64, 64, out var first));
        Assert.True(packer.TryPlace(64, 64, out _));
        Assert.False(packer.TryPlace(10, 10, out _));

        packer.Release(first);
        Assert.False(packer.TryPlace(65, 10, out _));
        Assert.True(packer.TryPlace(40, 30, out var reused));
        Assert.Equal(first, reused);
        // The 40×30 request took the whole 64×64 slot, so the rest of it is not offered to others.
        Assert.False(packer.TryPlace(10, 10, out _));
    }

    [Theory]
    [InlineData(129, 10)]
    [InlineData(10, 65)]
    public void ARectangleLargerThanTheAtlasIsRefused(int width, int height)
    {
        var packer = new AtlasPacker(128, 64);

        Assert.False(packer.TryPlace(width, height, out _));
        // The refusal must leave the packer untouched: the full 128×64 still fits afterwards.
        Assert.True(packer.TryPlace(128, 64, out var whole));
        Assert.Equal(new AtlasSlot(0, 0, 128, 64), whole);
    }
}
