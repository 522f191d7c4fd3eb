/*
 * Checks how a scroll bar's size and value drive two arrow images and the padding of a mask. The
 * constructor builds a small scene and puts on its root a controller that refers to the bar, the
 * mask and both arrows. A test sets the bar, lets frames run, then reads the arrows' active flags
 * and the padding, where X belongs to the left edge and Z to the right.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

using Pelmor.Presentation.Input;

public sealed class ScrollIndicatorsTests : InputFixture
{
    private readonly Scrollbar _bar;
    private readonly RectMask _mask;
    private readonly Image _left;
    private readonly Image _right;

    public ScrollIndicatorsTests()
    {
        var root = new SceneObject("List", new RectTransform(), null);
        _bar = new SceneObject("Bar", new RectTransform(), root.Transform).AddComponent<Scrollbar>();
        _mask = new SceneObject("Mask", new RectTransform(), root.Transform).AddComponent<RectMask>();
        _left = new SceneObject("Left", new RectTransform(), root.Transform).AddComponent<Image>();
        _right = new SceneObject("Right", new RectTransform(), root.Transform).AddComponent<Image>();
        var controller = root.AddComponent<ScrollbarScrollingIndicatorsWithMaskController>();
        controller.Scrollbar = _bar;
        controller.Mask = _mask;
        controller.ScrollbarLeftIndicator = _left;
        controller.ScrollbarRightIndicator = _right;
        // -300 is the unfaded padding the tests compare with; an edge whose arrow shows settles at
        // 40.
        _mask.Padding = new Vector4(-300, 0, -300, 0);
    }

    [Fact]
    public void A_list_that_fits_shows_no_arrows_and_keeps_its_edges_unfaded()
    {
        // At size 0.95 the list counts as fitting, although the same middle value shows both
        // arrows at size 0.5.
        _bar.Size = 0.95f;
        _bar.Value = 0.5f;
        Frames(10);

        Assert.False(_left.Owner.ActiveSelf);
        Assert.False(_right.Owner.ActiveSelf);
        Assert.Equal(-300f, _mask.Padding.X);
        Assert.Equal(-300f, _mask.Padding.Z);
    }

    [Fact]
    public void At_the_end_the_right_arrow_hides_and_its_edge_moves_back_over_a_few_frames()
    {
        _bar.Size = 0.5f;
        _bar.Value = 0.5f;
        Frames(30);
        Assert.True(_left.Owner.ActiveSelf && _right.Owner.ActiveSelf);
        Assert.Equal(40f, _mask.Padding.Z, 0);

        _bar.Value = 0.99f;
        // One frame hides the arrow, but the padding must still be under way: a jump straight to
        // -300 fails the -299 check.
        Frames(1);
        Assert.False(_right.Owner.ActiveSelf);
        Assert.InRange(_mask.Padding.Z, -300f, 39f);
        Assert.True(_mask.Padding.Z > -299f);
        Frames(30);
        Assert.Equal(-300f, _mask.Padding.Z, 0);
        Assert.Equal(40f, _mask.Padding.X, 0);
    }
}
