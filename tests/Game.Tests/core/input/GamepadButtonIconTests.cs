/*
 * Checks which icon and overlay names belong to an action, and how a live icon shows a disabled
 * button. The name checks are plain static lookups, while the second test builds a button with a
 * child icon on the fixture's headless host and steps frames to let the icon follow the button's
 * state.
 */
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class GamepadButtonIconTests : InputFixture
{
    [Theory]
    [InlineData(ActionType.Confirm, "ic_console_a", "bg_console_inactive")]
    [InlineData(ActionType.CloseWindow, "ic_console_b", "bg_console_inactive")]
    [InlineData(ActionType.NextTab, "ic_console_bumper_right", "bg_console_bumper_right")]
    [InlineData(ActionType.Hold, "ic_console_x_hold_ring", "")]
    [InlineData(ActionType.PauseMenu, "", "")]
    public void Each_action_has_its_icon_and_overlay_names(ActionType action, string icon, string overlay)
    {
        Assert.Equal(icon, GamepadButtonIcon.IconNameFor(action));
        Assert.Equal(overlay, GamepadButtonIcon.OverlayNameFor(action));
    }

    [Fact]
    public void An_always_visible_icon_greys_out_while_its_button_is_off_and_clears_when_it_is_on_again()
    {
        var owner = new SceneObject("Button", new RectTransform(), null);
        owner.AddComponent<Image>();
        owner.AddComponent<CustomInteractabilityElement_core>();
        var button = owner.AddComponent<CustomInteractabilityButton_core>();
        var selectable = owner.AddComponent<SelectableComponentUI>();
        // Switched off before the icon exists, so the icon has to pick up the disabled state when
        // it starts, not from a later change.
        button.CustomInteractable = false;
        EnterControllerMode();

        var iconObject = new SceneObject("Icon", new RectTransform(), owner.Transform);
        // Kept inactive until every field is set, so activation finds the selectable, canvas group
        // and overlay in place.
        iconObject.SetActive(false);
        var icon = iconObject.AddComponent<GamepadButtonIcon>();
        icon.SelectableComponent = selectable;
        icon.AlwaysVisible = true;
        icon.CanvasGroup = iconObject.AddComponent<CanvasGroup>();
        var overlay = new SceneObject("Overlay", new RectTransform(), iconObject.Transform);
        icon.DisabledOverlay = overlay.AddComponent<Image>();
        iconObject.SetActive(true);
        Seconds(0.5);

        // Greying comes from the overlay alone: the icon itself stays at full alpha.
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(1f, icon.CanvasGroup.Alpha, 3);

        button.CustomInteractable = true;
        Frames();
        Assert.False(overlay.ActiveSelf);
    }
}
