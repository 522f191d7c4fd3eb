/*
 * Drives sliders, dropdowns and pickers through the input manager and checks both the widget's
 * value and where the focus lands. Each test builds its widget from scene objects, runs a frame so
 * the components can start, and then sends pad input through the fixture or calls the selectable
 * directly. Pad tests enter the gamepad mode first, which costs a press of the north face button,
 * so a widget under test should not react to that button.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class GamepadWidgetTests : InputFixture
{
    [Fact]
    public void The_left_stick_steps_a_focused_slider_within_its_range()
    {
        var owner = new SceneObject("Slider", new RectTransform(), null);
        var slider = owner.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 0.03f;
        var selectable = owner.AddComponent<SelectableSlider_core>();
        Frames();
        EnterControllerMode();
        // Focuses the slider directly, with no direction of travel, since there is no neighbour to
        // navigate from.
        selectable.Enter(NavigationDirection.INVALID, true);

        // One push moves the value by 0.02 and the result is clamped: 0 to 0.02, then 0.04 is cut
        // to 0.03 and stays there, and a push back gives 0.01.
        Push(1, 0);
        Assert.Equal(0.02f, slider.Value, 4);
        Push(1, 0);
        Push(1, 0);
        Assert.Equal(0.03f, slider.Value, 4);
        Push(-1, 0);
        Assert.Equal(0.01f, slider.Value, 4);
    }

    [Fact]
    public void Confirm_opens_a_dropdown_on_its_chosen_option_and_Back_returns_and_closes_it()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var owner = new SceneObject("Dropdown", new RectTransform(), canvas.Transform);
        var dropdown = owner.AddComponent<Dropdown>();
        dropdown.AddOptions(["One", "Two", "Three"]);
        // Index 1 is "Two", so focus on that item after opening shows that the list starts at the
        // chosen option and not at the top.
        dropdown.Value = 1;
        var selectable = owner.AddComponent<SelectableComponentUI>();
        owner.AddComponent<SelectableDropdown>();
        selectable.Selected = true;
        Frames();
        EnterControllerMode();

        TapPad(0, PadButton.FaceSouth);

        Assert.True(dropdown.IsExpanded);
        var item = Assert.IsAssignableFrom<SelectableDropdownListElement>(Manager.CurrentSelectedComponent);
        Assert.Contains("Two", item.Owner.Name);
        // While the list is open the manager reports that windows may not handle pad buttons, so
        // the Back press below closes the list only.
        Assert.False(Manager.CanControllerButtonsBeProceededInWindows());
        Push(0, -1);
        Assert.Contains("Three", Manager.CurrentSelectedComponent!.Owner.Name);

        TapPad(0, PadButton.FaceEast);

        Assert.Same(selectable, Manager.CurrentSelectedComponent);
        Assert.False(dropdown.IsExpanded);
    }

    /// <summary>
    /// With three options the index wraps at both ends: right from 2 gives 0 and left from 0 gives
    /// 2, while right from 1 is the plain step to 2.
    /// </summary>
    [Theory]
    [InlineData(2, PadButton.RightShoulder, 0)]
    [InlineData(0, PadButton.LeftShoulder, 2)]
    [InlineData(1, PadButton.RightShoulder, 2)]
    public void The_shoulder_buttons_step_a_focused_dropdown_round_its_options(int start, PadButton shoulder, int expected)
    {
        var owner = new SceneObject("Dropdown", new RectTransform(), null);
        var dropdown = owner.AddComponent<Dropdown>();
        dropdown.AddOptions(["One", "Two", "Three"]);
        dropdown.Value = start;
        var selectable = owner.AddComponent<SelectableComponentUI>();
        var changer = owner.AddComponent<DropdownGamepadValueChanger>();
        changer.Dropdown = dropdown;
        changer.SelectableComponent = selectable;
        var pointerOnly = new SceneObject("Arrow", owner.Transform);
        changer.HideInGamepadController.Add(pointerOnly);
        selectable.Selected = true;
        Frames();
        // Objects listed in HideInGamepadController stay active until the gamepad mode begins, so
        // this must be checked before entering it.
        Assert.True(pointerOnly.ActiveSelf);

        EnterControllerMode();
        TapPad(0, shoulder);

        Assert.Equal(expected, dropdown.Value);
        Assert.False(pointerOnly.ActiveSelf);
    }

    [Fact]
    public void Paging_a_picker_focuses_the_element_of_the_new_page_and_stops_at_the_ends()
    {
        var owner = new SceneObject("Picker", new RectTransform(), null);
        var container = new SceneObject("Elements", new RectTransform(), owner.Transform);
        var picker = owner.AddComponent<Pelmor.Presentation.HorizontalPicker>();
        picker.ElementsContainer = (RectTransform)container.Transform;
        var pages = new List<SelectableComponentUI>();
        for (var i = 0; i < 3; i++)
        {
            var page = new SceneObject("Page" + i, new RectTransform(), container.Transform);
            pages.Add(page.AddComponent<SelectableComponentUI>());
            picker.AddElement((RectTransform)page.Transform);
        }
        // Added once the picker already holds its three pages, and driven by direct calls, so no
        // pad or mode change is involved.
        var selectable = owner.AddComponent<SelectableHorizontalPicker>();
        Frames();

        selectable.SwitchRight();
        Assert.Same(pages[1], Manager.CurrentSelectedComponent);
        selectable.SwitchRight();
        // A second step right from page 2 has nowhere to go: the focus stays on the last page
        // without wrapping, and one step left then gives page 1.
        selectable.SwitchRight();
        Assert.Same(pages[2], Manager.CurrentSelectedComponent);
        selectable.SwitchLeft();
        Assert.Equal(1, picker.CurrentElementID);
        Assert.True(selectable.Enabled);
    }
}
