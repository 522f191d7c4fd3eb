/*
 * Checks the components that change their element when the screen moves between the small and the
 * regular size. The constructor creates a managed canvas, and most tests place their elements
 * under its manager, which passes size changes on to them. The usual path is to set up a
 * component, run four frames so that the small size takes effect, check, then grow the window and
 * check again. Each component keeps to its own rule for when a change is ignored, and the tests
 * cover those cases too.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Breakpoints;

public sealed class BreakpointReactorTests : IDisposable
{
    private readonly CanvasTestHost _canvases = new();
    private readonly MainCanvasManager _manager;

    public BreakpointReactorTests() => _manager = _canvases.Canvas();

    private Pelmor.Platform.Core.Host _host => _canvases.Host;

    public void Dispose() => _canvases.Dispose();

    /// <summary>
    /// Takes the canvas from the small to the regular size. The tests check right after this call,
    /// so the change has to reach the components without further frames.
    /// </summary>
    private void grow() => _canvases.Resize(1600, 900);

    [Fact]
    public void An_element_shown_only_on_regular_screens_comes_back_when_the_window_grows()
    {
        var element = UiBuild.Rect("Regular Only", _manager.Transform, new Vector2(10, 10)).Owner.AddComponent<EnableOnBreakpoint_core>();
        element.EnableOn = ScreenSizeType.Regular;
        _host.RunFrames(4);
        Assert.False(element.Owner.ActiveSelf);
        grow();
        // The element is inactive when the window grows, so the change must reach inactive objects
        // too; otherwise it could never come back.
        Assert.True(element.Owner.ActiveSelf);
    }

    [Fact]
    public void A_reactor_outside_any_managed_canvas_never_changes_its_element()
    {
        // This rectangle is not placed under the canvas manager, so neither the frames nor the
        // resize touch its scale of 5. Only the direct call below does, setting 3 on all three
        // axes.
        var scale = TestUi.Rect("Loose", new Vector2(10, 10)).Owner.AddComponent<SwitchScaleOnBreakpoint_core>();
        scale.SmallScreenScale = 3f;
        scale.Transform.LocalScale = new Vector3(5, 5, 5);
        _host.RunFrames(4);
        grow();
        Assert.Equal(new Vector3(5, 5, 5), scale.Transform.LocalScale);
        scale.OnScreenBreakpointChanged(ScreenSizeType.Small);
        Assert.Equal(new Vector3(3, 3, 3), scale.Transform.LocalScale);
    }

    /// <summary>
    /// The list matters only when the filter is on. Filter off: it switches. Filter on with an
    /// empty list: it switches, as no platform is named. Filter on with a list naming only another
    /// platform: the rectangle keeps its 10 by 10.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_rectangle_switch_follows_its_platform_filter(bool platformSpecific, bool listLacksThePlatform, bool switches)
    {
        var rect = UiBuild.Rect("Switched", _manager.Transform, new Vector2(10, 10));
        var small = UiBuild.Rect("Small Template", _manager.Transform, new Vector2(111, 111));
        var regular = UiBuild.Rect("Regular Template", _manager.Transform, new Vector2(222, 222));
        // Inactive until the templates and the filter are set, so that activation does not meet a
        // half-configured switch.
        rect.Owner.SetActive(false);
        var s = rect.Owner.AddComponent<SwitchRectTransformValuesOnBreakpoint_core>();
        s.SmallRectTransform = small;
        s.RegularRectTransform = regular;
        s.PlatformSpecific = platformSpecific;
        s.PlatformTypes = listLacksThePlatform ? [PlatformVerifier.PlatformType.Xbox] : [];
        rect.Owner.SetActive(true);
        _host.RunFrames(4);
        Assert.Equal(switches ? new Vector2(111, 111) : new Vector2(10, 10), rect.SizeDelta);

        s.Enabled = false;
        grow();
        Assert.Equal(switches ? new Vector2(111, 111) : new Vector2(10, 10), rect.SizeDelta);
        // A disabled switch lets the resize pass, but enabling it applies the current size at
        // once: 111 goes straight to 222 without another resize.
        s.Enabled = true;
        Assert.Equal(switches ? new Vector2(222, 222) : new Vector2(10, 10), rect.SizeDelta);
    }

    [Fact]
    public void A_layout_controller_applies_the_first_entry_of_the_type_and_leaves_others_alone()
    {
        var holder = UiBuild.Rect("Group", _manager.Transform, new Vector2(10, 10));
        holder.Owner.SetActive(false);
        var group = holder.Owner.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 3;
        var controller = holder.Owner.AddComponent<HorizontalOrVerticalLayoutGroupBreakpointController_Core>();
        // Both entries name the regular size, and the first wins: spacing becomes 50, not 99. No
        // entry names the small size, so the group's own spacing of 3 stays until the window
        // grows.
        controller.Entries =
        [
            (ScreenSizeType.Regular, new HorizontalOrVerticalLayoutData(1, 2, 3, 4, 50)),
            (ScreenSizeType.Regular, new HorizontalOrVerticalLayoutData(0, 0, 0, 0, 99)),
        ];
        holder.Owner.SetActive(true);
        _host.RunFrames(4);
        Assert.Equal(3f, group.Spacing);
        grow();
        Assert.Equal(50f, group.Spacing);
        Assert.Equal(new RectOffset(1, 2, 3, 4), group.Padding);
    }

    [Fact]
    public void Saved_layouts_apply_per_type_and_an_empty_save_list_changes_nothing()
    {
        var rect = UiBuild.Rect("Saved", _manager.Transform, new Vector2(10, 10));
        var smallOnly = new SceneObject("Small Only", new RectTransform(), _manager.Transform);
        var saves = _manager.Owner.AddComponent<BreakpointSaveController_core>();
        // The list may contain null, and the entry must be skipped without disturbing the first
        // rectangle, which takes the single regular save.
        saves.RectsToSave = [rect, null];
        saves.SmallSizeGameObjects = [smallOnly];
        saves.RegularBreakPointSaves = [new BreakPointSave(new Vector2(5, 6), Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-20, -20))];
        _host.RunFrames(4);
        Assert.True(smallOnly.ActiveSelf);
        // No layout was saved for the small size, so the rectangle keeps its 10 by 10, while the
        // objects of that size are still shown.
        Assert.Equal(new Vector2(10, 10), rect.SizeDelta);
        grow();
        Assert.False(smallOnly.ActiveSelf);
        // The saved anchors span the whole parent, so a size delta of -20 means 20 less than the
        // parent on each axis.
        Assert.Equal((new Vector2(5, 6), new Vector2(-20, -20)), (rect.AnchoredPosition, rect.SizeDelta));
    }
}
