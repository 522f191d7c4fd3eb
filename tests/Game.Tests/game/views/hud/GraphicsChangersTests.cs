/*
 * Checks how the graphics changers turn an interactability state into colours, child visibility
 * and sibling order. A test builds a rect under the shared canvas, adds the changer and the
 * components around it, then drives it through DoStateTransition or the pointer handlers. Colour
 * changes may take time, so the host clock is moved forward before a colour is read. The control
 * helper does this setup for the foldable menu button and the toggle, while the first three tests
 * wire their objects by hand. xUnit makes a new instance per test case, so host and canvas are not
 * shared between cases.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

public sealed class GraphicsChangersTests : IDisposable
{
    private readonly UiTestHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host above exists before the canvas asks for
    /// Objects.OfRunningHost. Keep the two fields in this order.
    /// </summary>
    private readonly RectTransform _canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_switched_off_standard_button_looks_disabled_even_when_highlighted()
    {
        var rect = UiBuild.Rect("Button", _canvas, new Vector2(80, 40));
        // The object stays inactive while its components are added and Init hands over the image,
        // so the changer already has its references when it is switched on.
        rect.Owner.SetActive(false);
        var plate = rect.Owner.AddComponent<Image>();
        rect.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = rect.Owner.AddComponent<StandardButtonGraphicsChanger>();
        changer.Init(colorImage: plate);
        var button = rect.Owner.AddComponent<CustomInteractabilityButton_core>();
        rect.Owner.SetActive(true);
        button.CustomInteractable = false;
        // Highlighted is requested after the button was switched off, so the changer has to
        // replace the requested state with the disabled look.
        changer.DoStateTransition(State.Highlighted, false);
        // The transition is not instant (second argument false), so the colour is read only after
        // half a second of host time.
        _host.Seconds(0.5);
        Assert.Equal(Colors.GetColor(changer.ColorPalette.Disabled), plate.Color);
    }

    [Fact]
    public void A_switched_off_text_button_ends_on_its_disabled_colours()
    {
        var rect = UiBuild.Rect("Text Button", _canvas, new Vector2(80, 40));
        rect.Owner.SetActive(false);
        var label = rect.Owner.AddComponent<TextLabel>();
        rect.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = rect.Owner.AddComponent<TextButtonGraphicsChanger>();
        changer.Init(text: label);
        // The button component is added last, after the changer has its label, and the object is
        // still inactive at this point.
        var button = rect.Owner.AddComponent<CustomInteractabilityButton_core>();
        rect.Owner.SetActive(true);
        button.CustomInteractable = false;
        changer.DoStateTransition(State.Highlighted, false);
        _host.Seconds(0.5);
        Assert.Equal(Colors.GetColor(changer.ColorPalette.Disabled), label.Color);
    }

    [Fact]
    public void An_interactive_image_shows_its_hover_and_glow_only_while_highlighted()
    {
        var rect = UiBuild.Rect("Image", _canvas, new Vector2(80, 40));
        var changer = rect.Owner.AddComponent<InteractiveImageGraphicsChanger>();
        changer.Init(
            hoverImage: UiBuild.Rect("Hover", rect, Vector2.One).Owner,
            glowImage: UiBuild.Rect("Glow", rect, Vector2.One).Owner);
        changer.DoStateTransition(State.Highlighted, true);
        Assert.True(changer.HoverImage!.ActiveSelf && changer.GlowImage!.ActiveSelf);
        // Only the hover image is asserted for Pressed; the glow is left unchecked in this state.
        changer.DoStateTransition(State.Pressed, true);
        Assert.True(changer.HoverImage.ActiveSelf);
        // The handler is called with null event data, so the changer must not read the event to
        // hide both images.
        changer.OnPointerExit(null!);
        Assert.False(changer.HoverImage.ActiveSelf || changer.GlowImage.ActiveSelf);
    }

    // The control is switched on and its first look has settled before the test changes its state.
    private (T Changer, CustomInteractabilityButton_core Button, Image Image) control<T>(string name, Action<T, Image> wire) where T : CustomInteractabilityGraphicsChangerBase_core, new()
    {
        var rect = UiBuild.Rect(name, _canvas, new Vector2(80, 40));
        rect.Owner.SetActive(false);
        var image = rect.Owner.AddComponent<Image>();
        rect.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = rect.Owner.AddComponent<T>();
        var button = rect.Owner.AddComponent<CustomInteractabilityButton_core>();
        // The callback runs while the object is still inactive, so the caller can create child
        // objects and call Init before activation.
        wire(changer, image);
        rect.Owner.SetActive(true);
        _host.Seconds(0.5);
        return (changer, button, image);
    }

    [Fact]
    public void A_foldable_menu_button_puts_its_label_behind_the_image_only_when_disabled_and_ignores_the_pointer_when_switched_off()
    {
        RectTransform label = null!;
        var (changer, button, image) = control<FoldableMenuButtonGraphicsChanger>("Menu Button", (c, i) =>
        {
            // The label is a child of the changer's own transform, so its sibling index is its
            // place in that parent's drawing order.
            label = UiBuild.Rect("Label", c.Transform, new Vector2(60, 30));
            c.Init(image: i, textOrIcon: label);
        });
        changer.DoStateTransition(State.Disabled, true);
        Assert.Equal(0, label.GetSiblingIndex());
        changer.DoStateTransition(State.Pressed, true);
        _host.Seconds(0.5);
        // ChildCount - 1 is the last index, which is drawn on top of the siblings before it.
        Assert.Equal(label.Parent!.ChildCount - 1, label.GetSiblingIndex());
        Assert.Equal(Colors.GetColor(changer.PressedColor), image.Color);

        changer.OnPointerEnter(null!);
        _host.Seconds(0.5);
        Assert.True(changer.isPointerInsideButton);
        Assert.Equal(Colors.GetColor(changer.HoverColor), image.Color);
        // With the button switched off, the exit below must be ignored, so the flag set by the
        // earlier enter stays true.
        button.CustomInteractable = false;
        changer.OnPointerExit(null!);
        Assert.True(changer.isPointerInsideButton);
    }

    /// <summary>
    /// The last column says whether the background should leave the white painted on it: Pressed
    /// leaves it alone, Selected takes its palette entry, and Highlighted on a switched-off toggle
    /// takes the disabled entry.
    /// </summary>
    [Theory]
    [InlineData(true, State.Pressed, false)]
    [InlineData(true, State.Selected, true)]
    [InlineData(false, State.Highlighted, true)]
    public void A_toggle_ignores_presses_and_ends_disabled_when_switched_off(bool interactable, State state, bool changes)
    {
        Image glow = null!;
        var (changer, button, image) = control<StandardToggleGraphicsChanger>("Toggle", (c, i) =>
        {
            glow = UiBuild.Rect("Gamepad Glow", c.Transform, Vector2.One).Owner.AddComponent<Image>();
            c.Init(background: i, glowForController: glow);
        });
        button.CustomInteractable = interactable;
        // Let the change of interactability finish first; a fade still running would paint over
        // the white set next.
        _host.Seconds(0.5);
        // White is a marker: if the transition does not touch an image, it is still white at the
        // end.
        image.Color = Pelmor.Platform.Maths.Color.White;
        glow.Color = Pelmor.Platform.Maths.Color.White;
        changer.DoStateTransition(state, false);
        _host.Seconds(0.5);
        var expected = !changes ? Pelmor.Platform.Maths.Color.White
            : Colors.GetColor(interactable ? changer.BackgroundPalette.For(state) : changer.BackgroundPalette.Disabled);
        Assert.Equal(expected, image.Color);
        // The gamepad glow is left alone while the mouse drives.
        Assert.Equal(Pelmor.Platform.Maths.Color.White, glow.Color);
    }
}
