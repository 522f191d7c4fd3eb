/*
 * Packs six blocks into a 64 by 64 page and compares each with those placed before it.
 */
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Tests.Render;

public sealed class AtlasPackerTests
{
    [Fact]
    public void PackedBlocksNeverOverlapAndAFullPageRefuses()
    {
        var packer = new AtlasPacker(64, 64);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (10, 12), (20, 5), (30, 30), (8, 8), (40, 10), (12, 20) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPack(w, h, out var x, out var y));
            Assert.InRange(x + w, 1, 64);
            Assert.InRange(y + h, 1, 64);
            // Blocks overlap only when their ranges cross on both axes; strict comparisons let
            // edges touch.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, "blocks overlap");
            placed.Add((x, y, w, h));
        }
        // A 60-wide block leaves 4 pixels, less than any placed block needs.
        Assert.False(packer.TryPack(64, 64, out _, out _));
        Assert.False(packer.TryPack(60, 60, out _, out _));
    }
}
