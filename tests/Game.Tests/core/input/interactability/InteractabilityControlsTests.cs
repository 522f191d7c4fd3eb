/*
 * Puts three kinds of control through one shared theory by way of ICustomInteractable, then tests
 * what belongs to the text field or the dropdown alone. The end-of-edit rules are a static
 * function, so they are fed a bare InputState without running frames. Moving on with Tab and
 * changing the input mode go through the fixture's simulated devices instead. The small builders
 * make new objects at each call, so the tests share no controls.
 */
using Pelmor.Platform;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Input;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Ending = Pelmor.Presentation.Input.Interactability.CustomInteractabilityInputField_core.EditEnding;

namespace Pelmor.Tests.Core.Input.Interactability;

/// <summary>The dropdown, slider and text field with the custom switch, the end-of-edit rules and the dropdown's
/// gamepad layout.</summary>
public sealed class InteractabilityControlsTests : InputFixture
{
    /// <summary>
    /// Shows what reaches a graphics changer on the same object. It is added before the control, so
    /// it can be found from the control's first moment, and entries such as "refresh False" are
    /// compared as exact text.
    /// </summary>
    private sealed class RecordingChanger : CustomInteractabilityGraphicsChangerBase_core
    {
        public List<string> Calls { get; } = [];

        public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant) => Calls.Add("state " + state);

        public override void RefreshCustomInteractabilityGraphics(bool customInteractable) => Calls.Add("refresh " + customInteractable);
    }

    public static TheoryData<string> Controls => ["dropdown", "slider", "field"];

    /// <summary>
    /// Every kind other than "dropdown" and "slider" yields the input field. A new name in Controls
    /// therefore needs its own arm here, or it would quietly test the field again.
    /// </summary>
    private static ICustomInteractable control(SceneObject owner, string kind) => kind switch
    {
        "dropdown" => owner.AddComponent<CustomInteractabilityDropdown_core>(),
        "slider" => owner.AddComponent<CustomInteractabilitySlider_core>(),
        _ => owner.AddComponent<CustomInteractabilityInputField_core>(),
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_gets_its_element_and_forwards_the_switch_and_its_states(string kind)
    {
        var owner = new SceneObject(kind, new RectTransform(), null);
        owner.AddComponent<Image>();
        var changer = owner.AddComponent<RecordingChanger>();
        var custom = control(owner, kind);
        // The test adds no element itself, so finding one shows that adding the control brought it
        // along.
        Assert.NotNull(owner.GetComponent<CustomInteractabilityElement_core>());

        // Writing the value the switch already has must not redraw, so a "refresh" entry can only
        // come from the change to false that follows.
        custom.CustomInteractable = true;
        Assert.DoesNotContain(changer.Calls, c => c.StartsWith("refresh"));
        custom.CustomInteractable = false;
        custom.InactiveSoundId = 4;
        // Sends the hover through the handler interface, so the control's own pointer handling
        // sets the state. Highlighted is expected although the switch is off: the switch does not
        // freeze the selection states.
        ExecuteEvents.Execute<IPointerEnterHandler>(owner, new PointerEventData(null), static (h, d) => h.OnPointerEnter((PointerEventData)d));

        Assert.False(custom.CustomInteractable);
        Assert.Equal(4, custom.InactiveSoundId);
        Assert.Contains("refresh False", changer.Calls);
        Assert.Equal(CustomInteractabiltySelectionState.Highlighted, custom.CustomSelectionState);
        Assert.Contains("state Highlighted", changer.Calls);
    }

    /// <summary>
    /// The columns are the key, the pad button, the on-screen keyboard's present, canceled and done
    /// flags, and the expected ending. Cancel beats done when both are set, and a keyboard that is
    /// present with neither flag counts as closed by a touch outside. With no key, no button and no
    /// keyboard the edit has not ended, which gives None.
    /// </summary>
    public static TheoryData<Key?, PadButton?, bool, bool, bool, Ending> Endings => new()
    {
        { Key.Return, null, false, false, false, Ending.Submitted },
        { Key.KeypadEnter, null, false, false, false, Ending.Submitted },
        { null, PadButton.FaceSouth, false, false, false, Ending.Submitted },
        { Key.Escape, null, false, false, false, Ending.Canceled },
        { null, PadButton.FaceEast, false, false, false, Ending.Canceled },
        { null, null, false, false, false, Ending.None },
        // The on-screen keyboard: Done without a cancel submits even beside Escape.
        { Key.Escape, null, true, false, true, Ending.Submitted },
        { null, null, true, true, false, Ending.Canceled },
        { null, null, true, true, true, Ending.Canceled },
        { null, null, true, false, false, Ending.ClosedByTouchOutside },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_first_matching_rule_names_how_an_edit_ended(Key? key, PadButton? pad, bool present, bool canceled, bool done, Ending expected)
    {
        var input = new InputState();
        // Only the input named by the row is set, as pressed in this very frame: down is true for
        // the key, and the pad button is held now but was not before. A null leaves the state
        // untouched.
        if (key is { } k)
            input.SetKey(k, held: true, down: true, up: false);
        if (pad is { } button)
            input.Pads[0].SetButton(button, held: true, wasHeld: false);

        Assert.Equal(expected, CustomInteractabilityInputField_core.EndOfEdit(input, present, canceled, done));
    }

    private static CustomInteractabilityInputField_core field(string name)
    {
        var owner = new SceneObject(name, new RectTransform(), null);
        owner.AddComponent<Image>();
        return owner.AddComponent<CustomInteractabilityInputField_core>();
    }

    [Fact]
    public void Tab_goes_to_the_explicit_neighbour_else_to_a_focus_neighbour_with_a_field_else_nowhere()
    {
        var first = field("First");
        var second = field("Second");
        var third = field("Third");
        // With neither explicit navigation nor a focus component there is nowhere to go, and the
        // answer is null, not an exception.
        Assert.Null(first.NextFieldOnTab());

        var focus = first.Owner.AddComponent<SelectableComponentUI>();
        var button = new SceneObject("Plain", new RectTransform(), null).AddComponent<SelectableComponentUI>();
        // The neighbour on the right has no text field, so it is not an answer. Once a neighbour
        // below does have one, the search gets past the plain button and returns it.
        focus.SetSelectableInDirection(NavigationDirection.RIGHT, button);
        Assert.Null(first.NextFieldOnTab());
        focus.SetSelectableInDirection(NavigationDirection.DOWN, third.Owner.AddComponent<SelectableComponentUI>());
        Assert.Same(third, first.NextFieldOnTab());

        // The focus neighbour below still leads to the third field, so getting the second one
        // proves that explicit navigation is asked first.
        first.Navigation = new Navigation { Mode = Navigation.NavigationMode.Explicit, SelectOnDown = second };
        Assert.Same(second, first.NextFieldOnTab());
    }

    [Fact]
    public void Tab_while_editing_starts_editing_the_next_field()
    {
        var first = field("First");
        var second = field("Second");
        // The neighbour is set to the right here and downwards in the test before, as either
        // direction can name the next field.
        first.Navigation = new Navigation { Mode = Navigation.NavigationMode.Explicit, SelectOnRight = second };
        Frames();
        first.ActivateInputField();

        TapKey(Key.Tab);

        // Both flags are read so that the edit is shown to have moved: the first field must let go
        // as the second one takes over.
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
    }

    [Fact]
    public void The_feedback_line_shows_its_text_and_a_field_without_one_ignores_it()
    {
        var withLine = field("Name");
        withLine.Init(new SceneObject("Feedback", new RectTransform(), withLine.Transform).AddComponent<TextLabel>());
        withLine.SetFeedbackText("Too short");
        // Hiding the line keeps its text, so the message is still readable from the label after it
        // is switched off.
        withLine.SetFeedbackTextActive(false);
        Assert.Equal("Too short", withLine.FeedbackText!.Text);
        Assert.False(withLine.FeedbackText.Owner.ActiveSelf);

        // Init is not called, so this field has no line. Both calls must simply return; an
        // exception is the only way this part can fail.
        var without = field("Plain");
        without.SetFeedbackText("ignored");
        without.SetFeedbackTextActive(true);
    }

    /// <summary>
    /// Anchors from zero to one stretch the rectangle over its parent, so SizeDelta is a difference
    /// from the parent's size and not a size of its own. A width of -40 thus means 40 units
    /// narrower than the root.
    /// </summary>
    private static RectTransform template(SceneObject root, string name)
    {
        var rect = (RectTransform)new SceneObject(name, new RectTransform(), root.Transform).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    [Fact]
    public void The_dropdown_label_follows_the_input_mode()
    {
        var root = new SceneObject("Dropdown", new RectTransform(), null);
        var arrow = new SceneObject("Arrow", new RectTransform(), root.Transform);
        var label = new SceneObject("Label", new RectTransform(), root.Transform).AddComponent<TextLabel>();
        var normal = template(root, "Normal");
        normal.SizeDelta = new Vector2(-40f, 0f);
        normal.AnchoredPosition = new Vector2(-10f, 0f);
        var gamepad = template(root, "Gamepad");
        gamepad.SizeDelta = new Vector2(-8f, 0f);
        var layout = root.AddComponent<ChangeDropdownOnGamepad>();
        layout.Init(arrow, label, (RectTransform)label.Transform, normal, gamepad);
        // Enabled again with its references set, as a window built in advance is.
        layout.Enabled = false;
        layout.Enabled = true;
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(TextAnchor.MiddleLeft, label.Alignment);

        // The layout is not told of this change by the test; it has to notice the new input mode
        // by itself.
        EnterControllerMode();

        Assert.False(arrow.ActiveSelf);
        Assert.Equal(TextAnchor.MiddleCenter, label.Alignment);
        Assert.Equal(gamepad.SizeDelta, ((RectTransform)label.Transform).SizeDelta);

        // Apply follows its argument and not the mode in force: the fixture is still in controller
        // mode, yet the arrow and the normal position come back.
        layout.Apply(ControllType.KEYBOARD);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(normal.AnchoredPosition, ((RectTransform)label.Transform).AnchoredPosition);
    }
}
