/*
 * Checks how an input field and a dropdown toggle repaint on state changes and pointer events, and
 * when a pointer release deselects the current object. The constructor makes an event system whose
 * selected object counts its OnDeselect calls, and the tests read that count. The field helper
 * builds an input field with its images and palettes, and pointer makes event data with a chosen
 * list of hovered objects. The tests call the changers' handlers directly and mostly compare
 * colours right after the call.
 */
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Colors = Pelmor.Presentation.Colors;
using P = Pelmor.Presentation.Colors.Color;
using S = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

namespace Pelmor.Tests.Core.Input.Dynamic;

public sealed class InputFieldAndDropdownChangerTests : InputFixture
{
    /// <summary>
    /// Counts the deselect events it receives and still runs the base handling.
    /// </summary>
    private sealed class DeselectCounter : Selectable
    {
        public int Deselects { get; private set; }

        public override void OnDeselect(BaseEventData eventData)
        {
            Deselects++;
            base.OnDeselect(eventData);
        }
    }

    /// <summary>
    /// The smallest concrete focus component: it ignores confirm and always reports itself active.
    /// </summary>
    private sealed class Focus : SelectableComponent
    {
        public override void onConfirmClicked(bool autoClick)
        {
        }

        public override bool IsActive() => true;
    }

    private readonly EventSystem _events;
    private readonly DeselectCounter _selected;

    public InputFieldAndDropdownChangerTests()
    {
        UiSystem.For(Host);
        _events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        _selected = new SceneObject("Selected", new RectTransform(), null).AddComponent<DeselectCounter>();
        // Makes the counter the current selection, which is the object a pointer release has to
        // notify.
        _events.SetSelected(_selected.Owner);
    }

    private static Image image(SceneObject owner, string name) => new SceneObject(name, new RectTransform(), owner.Transform).AddComponent<Image>();

    private (TarnvikInputFieldGraphicsChanger Changer, Image Background, Image PadGlow, SelectableComponent Focus) field()
    {
        var owner = new SceneObject("Field", new RectTransform(), null);
        // Kept inactive until Init has set the images and palettes, so the changer finds them when
        // it wakes.
        owner.SetActive(false);
        var focus = owner.AddComponent<Focus>();
        var changer = owner.AddComponent<TarnvikInputFieldGraphicsChanger>();
        var background = image(owner, "Background");
        var frame = image(owner, "Frame");
        var overlay = image(owner, "Overlay");
        var glow = image(owner, "Glow");
        var padGlow = image(owner, "PadGlow");
        var writing = image(owner, "Writing");
        changer.Init(background, frame, overlay, glow, padGlow, writing,
            normal: new(Background: P.White, GlowForController: P.White),
            hover: new(Background: P.Black, GlowForController: P.Black),
            selected: new(Background: P.Beige, GlowForController: P.Beige),
            disabled: new(Background: P.Brown));
        owner.SetActive(true);
        // The component is disabled after waking but is still returned: the changer must respect
        // its Selected flag even so.
        focus.Enabled = false;
        return (changer, background, padGlow, focus);
    }

    private PointerEventData pointer(params SceneObject[] hovered)
    {
        var data = new PointerEventData(_events);
        data.Hovered.AddRange(hovered);
        return data;
    }

    [Fact]
    public void Pressed_keeps_the_previous_visuals_and_the_gamepad_glow_follows_only_in_the_gamepad_mode()
    {
        var (changer, background, padGlow, _) = field();
        // Brown is not a glow colour of any palette above, so finding it later proves that the
        // glow was left alone.
        padGlow.Color = Colors.GetColor(P.Brown);

        changer.DoStateTransition(S.Selected, instant: false);
        // Pressed paints nothing, so the beige background of Selected must survive it. The glow
        // stays brown because the gamepad mode is not on yet.
        changer.DoStateTransition(S.Pressed, instant: false);
        Assert.Equal((Colors.GetColor(P.Beige), Colors.GetColor(P.Brown)), (background.Color, padGlow.Color));

        // From here the glow is painted too, and follows the background to the hover colour.
        EnterControllerMode();
        changer.DoStateTransition(S.Highlighted, instant: false);
        Assert.Equal((Colors.GetColor(P.Black), Colors.GetColor(P.Black)), (background.Color, padGlow.Color));

        changer.DoStateTransition(S.Disabled, instant: false);
        Assert.Equal(Colors.GetColor(P.Brown), background.Color);
    }

    [Fact]
    public void Pointer_enter_shows_hover_only_in_the_gamepad_mode_and_pointer_up_redraws_and_deselects()
    {
        var (changer, background, _, _) = field();
        changer.DoStateTransition(S.Selected, instant: true);

        // Outside the gamepad mode, entering does not repaint, but the changer remembers that the
        // pointer is inside. The release below relies on that to paint hover and to deselect.
        changer.OnPointerEnter(pointer());
        Assert.Equal(Colors.GetColor(P.Beige), background.Color);
        changer.OnPointerUp(pointer());
        Assert.Equal((Colors.GetColor(P.Black), 1), (background.Color, _selected.Deselects));
        // The selected object hears OnDeselect, yet the event system still holds it as the current
        // selection.
        Assert.Same(_selected.Owner, _events.CurrentSelected);

        // Once the pointer has left, a release paints the normal colour and the count stays at 1.
        changer.OnPointerExit(pointer());
        changer.OnPointerUp(pointer());
        Assert.Equal((Colors.GetColor(P.White), 1), (background.Color, _selected.Deselects));

        EnterControllerMode();
        // Puts the background back to white, so the black checked below can come from the enter
        // event alone.
        changer.DoStateTransition(S.Normal, instant: true);
        changer.OnPointerEnter(pointer());
        Assert.Equal(Colors.GetColor(P.Black), background.Color);
    }

    [Fact]
    public void A_focused_field_deselects_on_pointer_up_even_with_the_pointer_outside()
    {
        var (changer, _, _, focus) = field();
        // No enter event was sent, so focus is the sole reason for this release to deselect.
        focus.Selected = true;

        changer.OnPointerUp(pointer());

        Assert.Equal(1, _selected.Deselects);
    }

    [Fact]
    public void The_dropdown_toggle_paints_its_row_of_the_table_and_deselects_only_when_hovered()
    {
        var owner = new SceneObject("DropdownToggle", new RectTransform(), null);
        var changer = owner.AddComponent<TarnvikDropDownToggleGraphicsChanger>();
        // Runs before Init has supplied any images and must simply pass without an exception.
        changer.DoStateTransition(S.Normal, instant: true);
        var background = image(owner, "Background");
        var frame = image(owner, "Frame");
        changer.Init(background, frame);
        // Rows are found by the state's number, so this fills the one that Highlighted reads.
        changer.ColorsArray[(int)S.Highlighted] = new() { BackgroundColor = P.Black, FrameColor = P.Beige };

        changer.DoStateTransition(S.Highlighted, instant: false);
        Assert.Equal((Colors.GetColor(P.Black), Colors.GetColor(P.Beige)), (background.Color, frame.Color));
        // A state with no meaning leaves the earlier colours in place instead of failing.
        changer.DoStateTransition((S)12, instant: false);
        Assert.Equal(Colors.GetColor(P.Black), background.Color);

        // Hovering the child frame is not enough; the toggle's own object must be in the hovered
        // list, as in the second release.
        changer.OnPointerUp(pointer(frame.Owner));
        Assert.Equal(0, _selected.Deselects);
        changer.OnPointerUp(pointer(frame.Owner, owner));
        Assert.Equal(1, _selected.Deselects);
    }
}
