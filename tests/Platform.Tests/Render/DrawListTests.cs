/*
 * Records clips and quads into a draw list and reads back commands and vertices. Clips and targets
 * must be closed in balance, and Reset empties the list for reuse.
 */
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Tests.Render;

public sealed class DrawListTests
{
    [Fact]
    public void RectRecordsCornersBottomLeftFirstAndResetKeepsNothing()
    {
        var list = new DrawList();
        list.PushClip(new Vector4(0, 0, 50, 50), new Vector2(4, 4));
        list.Rect(null, new Vector2(10, 20), new Vector2(30, 60), Vector2.Zero, Vector2.One, Vector4.One);
        list.PopClip();

        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip], list.Commands.ToArray().Select(c => c.Kind));
        var v = list.QuadVertices(list.Commands[1]).ToArray();
        // The corners go bottom left, top left, top right, bottom right, so index 1 is the top
        // left and takes uv (0, 1).
        Assert.Equal([new Vector2(10, 20), new Vector2(10, 60), new Vector2(30, 60), new Vector2(30, 20)], v.Select(x => x.Position));
        Assert.Equal(new Vector2(0, 1), v[1].Uv);

        list.Reset();
        Assert.Equal(0, list.QuadCount);
        Assert.True(list.Commands.IsEmpty);
    }

    [Fact]
    public void UnbalancedPopsAreRefused()
    {
        var list = new DrawList();
        // Closing something that was never opened throws at the call itself.
        Assert.Throws<InvalidOperationException>(list.PopClip);
        Assert.Throws<InvalidOperationException>(list.EndTarget);
    }

    [Fact]
    public void BuffersGrowPastTheirFirstSize()
    {
        var list = new DrawList();
        for (var i = 0; i < 5000; i++)
            list.Rect(null, new Vector2(i, 0), new Vector2(i + 1, 1), Vector2.Zero, Vector2.One, Vector4.One);
        Assert.Equal(5000, list.QuadCount);
        // Each quad has its own x, so the last one shows that commands still point at their own
        // vertices after the buffers have grown.
        Assert.Equal(new Vector2(4999, 0), list.QuadVertices(list.Commands[4999])[0].Position);
    }
}
