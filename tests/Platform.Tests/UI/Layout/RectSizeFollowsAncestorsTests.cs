using System.Numerics;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Layout;

/// <summary>
/// A rectangle stretched inside a stretched rectangle inside a panel: once its size has been read, a change two levels
/// up (or a move of the level between) gives its next read the new size and place, as if it had never been read.
/// </summary>
public sealed class RectSizeFollowsAncestorsTests
{
    public static TheoryData<string, float, float> Changes => new()
    {
        { "the panel's size", 370, 270 },
        { "the panel's anchors", 1450, 790 },
        { "the panel's edge and size", 470, 70 },
        { "the middle moved into another panel", 270, 20 },
        { "the middle moved out to the root", -30, -30 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_read_size_follows_a_change_above_it(string change, float width, float height)
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        ui.Frames();
        var panel = UiHost.Child(canvas.Transform, "Panel", 200, 100);
        var other = UiHost.Child(canvas.Transform, "Other", 300, 50);
        var middle = stretched(panel, "Middle", 20);
        var inner = stretched(middle, "Inner", 10);
        Assert.Equal(new Vector2(170, 70), inner.Size);
        Assert.Equal((5f, 5f, 170f, 70f), UiHost.Placement(inner));

        switch (change)
        {
            case "the panel's size":
                panel.SizeDelta = new Vector2(400, 300);
                break;
            case "the panel's anchors":
                // Stretched over the 1280 x 720 canvas, the size delta adds to it.
                panel.AnchorMin = Vector2.Zero;
                panel.AnchorMax = Vector2.One;
                break;
            case "the panel's edge and size":
                panel.SetInsetAndSizeFromParentEdge(0, 0, 500);
                break;
            case "the middle moved into another panel":
                middle.SetParent(other, worldPositionStays: false);
                break;
            case "the middle moved out to the root":
                // Without a rectangle above it, the middle's anchors span nothing.
                middle.SetParent(null, worldPositionStays: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }

        Assert.Equal(new Vector2(width, height), inner.Size);
        Assert.Equal((5f, 5f, width, height), UiHost.Placement(inner));
    }

    private static RectTransform stretched(RectTransform parent, string name, float inset)
    {
        var rt = UiHost.Child(parent, name, -inset, -inset);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
