/*
 * Checks that, with tooltips set to stay visible, moving the gamepad focus opens and closes a
 * tooltip without any pointer. The test builds a tooltip box and two selectable elements, of which
 * the first alone carries a trigger with a message. It then focuses one after the other and reads
 * the tooltip's state.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

using Pelmor.Presentation.Input;

public sealed class TooltipFocusTests : InputFixture
{
    [Fact]
    public void With_the_tooltips_toggle_on_the_focus_shows_its_tooltip_and_an_element_without_one_dismisses_it()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var box = UiBuild.Rect("Tooltip", canvas.Transform, new Vector2(150, 60));
        // The box stays inactive until its canvas group and label are assigned, so the tooltip
        // wakes with both in place.
        box.Owner.SetActive(false);
        var group = box.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var tooltip = box.Owner.AddComponent<TextTooltip>();
        tooltip.TooltipCanvasGroup = group;
        tooltip.Label = UiBuild.Label("Label", box, new Vector2(140, 50), "", 16);
        box.Owner.SetActive(true);
        var withTip = UiBuild.Rect("WithTip", canvas.Transform, new Vector2(60, 60), new Vector2(-100, 0));
        var trigger = withTip.Owner.AddComponent<TextTooltipTrigger>();
        trigger.RectTransform = withTip;
        trigger.SetMessage("Tip");
        var first = withTip.Owner.AddComponent<SelectableComponentUI>();
        var second = UiBuild.Rect("Plain", canvas.Transform, new Vector2(60, 60), new Vector2(100, 0)).Owner.AddComponent<SelectableComponentUI>();
        Frames();
        EnterControllerMode();
        Manager.SetTooltipsAlwaysVisible(true);

        first.Enter(NavigationDirection.INVALID, true);
        // Leaves time for the tooltip to reach full visibility, which is a later state than merely
        // having started.
        Seconds(1.5);
        Assert.Equal(TooltipState.FullVisible, tooltip.State);
        Assert.Equal("Tip", tooltip.ShownText);

        // This element has no trigger, so focusing it must close the open tooltip.
        second.Enter(NavigationDirection.INVALID, true);
        Seconds(0.6);
        Assert.Equal(TooltipState.None, tooltip.State);
    }
}
