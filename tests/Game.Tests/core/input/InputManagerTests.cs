/*
 * Covers the input manager's switching between gamepad, keyboard and mouse modes, and the
 * direction, button and tooltip events it raises. A test sets device state on the fixture, runs
 * frames so the manager can poll it, and compares what the listeners recorded. xUnit builds a new
 * instance for each test, so each has its own host, manager and empty record lists. Tests that
 * compare recorded events mostly enter their mode before calling listen, which keeps the waking
 * press out of the record.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class InputManagerTests : InputFixture
{
    private readonly List<(NavigationDirection Direction, float Time)> _directions = [];
    private readonly List<string> _buttons = [];

    /// <summary>
    /// Records directions with the time they arrive and buttons as text such as "down Confirm 0",
    /// where the number is the id passed with the event: 0 for pad 0 and -1 for keys, injected
    /// actions and forced presses. The button-down subscription matters beyond recording, because
    /// the manager raises no button events without one.
    /// </summary>
    private void listen()
    {
        Manager.OnDirectionSelected += d => _directions.Add((d, Now));
        Manager.OnButtonDown += (a, id) => _buttons.Add($"down {a} {id}");
        Manager.OnButtonUp += (a, id) => _buttons.Add($"up {a} {id}");
        Manager.OnNotCurrentControllerButtonDown += (a, id) => _buttons.Add($"other down {a} {id}");
    }

    [Fact]
    public void A_held_stick_repeats_ever_faster_and_a_release_rearms_at_once()
    {
        EnterControllerMode();
        listen();

        Devices[0].Stick(1f, 0f);
        Seconds(1.2);

        Assert.All(_directions, d => Assert.Equal(NavigationDirection.RIGHT, d.Direction));
        var gaps = _directions.Zip(_directions.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // Each delay is 0.06 s shorter than the last until the floor of 0.02 s: 0.3, 0.24, 0.18,
        // 0.12, 0.06, then 0.02 from there on. They add up to 0.94 s, so even with a frame of
        // lateness on each gap all seven fit into the 1.2 s run.
        float[] expected = [0.3f, 0.24f, 0.18f, 0.12f, 0.06f, 0.02f, 0.02f];
        // A repeat can only fall on a frame, so a gap may run up to one frame over its delay but
        // not under it, apart from float rounding.
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(gaps[i], expected[i] - 1e-3f, expected[i] + (float)Frame + 1e-3f);

        // One centred frame resets the repeat: the next push reports in its first frame, and the
        // following 0.25 s stay silent because the delay is back at its full 0.3 s.
        Devices[0].Stick(0f, 0f);
        Frames();
        _directions.Clear();
        Devices[0].Stick(1f, 0f);
        Frames();
        Assert.Single(_directions);
        Seconds(0.25);
        Assert.Single(_directions);
    }

    [Fact]
    public void A_diagonal_raises_the_horizontal_direction_first()
    {
        EnterControllerMode();
        listen();

        Devices[0].Stick(-0.8f, 0.8f);
        Frames();

        // Both axes report in the same frame, so the order of the list is the order of the events.
        // AnalogStickInputManager_Core differs: it settles on a single direction.
        Assert.Equal([NavigationDirection.LEFT, NavigationDirection.UP], _directions.Select(d => d.Direction));
    }

    [Fact]
    public void The_right_stick_raises_its_direction_every_frame()
    {
        EnterControllerMode();
        var count = 0;
        Manager.OnRightStickDirectionSelected += d => count += d == NavigationDirection.DOWN ? 1 : 0;

        Devices[0].RightStick(0f, -0.9f);
        Frames(5);

        // Five frames give five events, so the right stick has none of the left stick's repeat
        // delay.
        Assert.Equal(5, count);
    }

    [Fact]
    public void Without_a_button_down_listener_no_button_event_is_raised()
    {
        EnterControllerMode();
        var raised = 0;
        // Only the up and pressed events are subscribed; leaving OnButtonDown without a listener
        // is the condition under test.
        Manager.OnButtonUp += (_, _) => raised++;
        Manager.OnButtonPressed += (_, _) => raised++;

        TapPad(0, PadButton.FaceSouth);

        Assert.Equal(0, raised);
    }

    [Fact]
    public void Actions_injected_into_the_mapper_wake_the_gamepad_mode_press_once_move_the_focus_direction_and_release()
    {
        listen();
        var player = InputMapper.Player(0);
        Assert.NotEqual(ControllType.CONTROLLER, Manager.CurrentControllType);

        void tap(ActionType action)
        {
            player.Inject(action.ToString(), true);
            Frames();
            player.Inject(action.ToString(), false);
            Frames();
        }

        // As a pad's first button, the first injected action wakes the gamepad mode.
        tap(ActionType.Back);
        Assert.Equal(ControllType.CONTROLLER, Manager.CurrentControllType);
        // The waking tap is cleared from the button record, so only the Confirm press below is
        // compared.
        _buttons.Clear();
        player.Inject(nameof(ActionType.Confirm), true);
        // Held for three frames to show that a held action still raises a single down event.
        Frames(3);
        player.Inject(nameof(ActionType.Confirm), false);
        Frames();
        player.InjectAxis(nameof(ActionType.LeftStickVertical), -1f);
        Frames();
        player.InjectAxis(nameof(ActionType.LeftStickVertical), 0f);
        Frames();

        Assert.Equal(ControllType.CONTROLLER, Manager.CurrentControllType);
        Assert.Equal(["down Confirm -1", "up Confirm -1"], _buttons);
        Assert.Equal([NavigationDirection.DOWN], _directions.Select(d => d.Direction));
    }

    [Fact]
    public void A_release_is_reported_only_once_no_button_is_held()
    {
        EnterControllerMode();
        listen();

        Devices[0].Hold(PadButton.FaceSouth);
        Devices[0].Hold(PadButton.FaceEast);
        Frames();
        // East is released while South is still held, so no up event comes for Back. It is not
        // made up for later either: letting go of South reports only Confirm.
        Devices[0].Release(PadButton.FaceEast);
        Frames();
        Devices[0].Release(PadButton.FaceSouth);
        Frames();

        Assert.Contains("down Confirm 0", _buttons);
        Assert.Contains("down Back 0", _buttons);
        Assert.DoesNotContain("up Back 0", _buttons);
        Assert.Contains("up Confirm 0", _buttons);
    }

    [Fact]
    public void The_tooltips_toggle_flips_on_help_and_is_forced_off_by_the_mouse()
    {
        EnterControllerMode();
        listen();
        var values = new List<bool>();
        Manager.OnTooltipsToggleValueChanged += values.Add;

        TapPad(0, PadButton.Back);
        Assert.True(Manager.TooltipsAlwaysVisible);

        Devices.MousePosition += new Vector2(5, 0);
        Frames();

        // The pad's Back button turns the tooltips on, and leaving for the mouse turns them off
        // with an event of its own.
        Assert.Equal([true, false], values);
        Assert.Equal(ControllType.MOUSE_OR_TOUCH, Manager.CurrentControllType);
    }

    /// <summary>
    /// The limit is exclusive: a distance of exactly 1 keeps the gamepad mode and 1.5 ends it.
    /// </summary>
    [Theory]
    [InlineData(1f, ControllType.CONTROLLER)]
    [InlineData(1.5f, ControllType.MOUSE_OR_TOUCH)]
    public void The_pointer_must_move_more_than_a_pixel_to_leave_the_gamepad_mode(float distance, ControllType expected)
    {
        EnterControllerMode();

        Devices.MousePosition += new Vector2(distance, 0);
        Frames();

        Assert.Equal(expected, Manager.CurrentControllType);
    }

    [Fact]
    public void Pointer_movement_accumulates_from_the_last_mode_change()
    {
        EnterControllerMode();
        // No single step passes the limit, but the sum does: 0.5, 1.0, then 1.5 in the third
        // frame.
        for (var i = 0; i < 3; i++)
        {
            Devices.MousePosition += new Vector2(0.5f, 0);
            Frames();
        }

        Assert.Equal(ControllType.MOUSE_OR_TOUCH, Manager.CurrentControllType);
    }

    /// <summary>
    /// The first row is the only one that switches: the second fails on the platform and the third
    /// on the forced icons.
    /// </summary>
    [Theory]
    [InlineData(true, false, ControllType.KEYBOARD)]
    [InlineData(false, false, ControllType.CONTROLLER)]
    [InlineData(true, true, ControllType.CONTROLLER)]
    public void A_key_leaves_the_gamepad_mode_for_the_keyboard_only_on_desktop_and_without_forced_icons(bool desktop, bool iconsAlwaysVisible, ControllType expected)
    {
        EnterControllerMode();
        // Set after entering the gamepad mode, replacing the fixture's default of desktop, so that
        // only the key press is judged under these settings.
        Manager.DesktopPlatformOverride = desktop;
        Manager.SetGamepadIconsAlwaysVisible(iconsAlwaysVisible);

        TapKey(Key.UpArrow);

        Assert.Equal(expected, Manager.CurrentControllType);
    }

    [Fact]
    public void Each_mode_sets_the_cursor_and_the_selection_display()
    {
        var modes = new List<ControllType>();
        Manager.OnControllTypeChanged += modes.Add;

        EnterControllerMode();
        // The tuples read cursor visible, cursor locked, selection shown. Gamepad and keyboard
        // both hide and lock the cursor, but only the gamepad mode shows the selection.
        Assert.Equal((false, true, true), (Manager.Cursor.Visible, Manager.Cursor.Locked, Manager.ShouldShowSelection));

        TapKey(Key.A);
        Assert.Equal((false, true, false), (Manager.Cursor.Visible, Manager.Cursor.Locked, Manager.ShouldShowSelection));

        // A mouse button is enough to leave the keyboard mode; the pointer has not moved.
        Devices.Mouse(0, true);
        Frames();
        Assert.Equal((true, false, false), (Manager.Cursor.Visible, Manager.Cursor.Locked, Manager.ShouldShowSelection));

        Assert.Equal([ControllType.CONTROLLER, ControllType.KEYBOARD, ControllType.MOUSE_OR_TOUCH], modes);
    }

    [Fact]
    public void Arrow_keys_give_directions_in_the_keyboard_mode()
    {
        // Return only brings the manager into the keyboard mode; listening starts afterwards so
        // that its own events are not counted.
        TapKey(Key.Return);
        Assert.Equal(ControllType.KEYBOARD, Manager.CurrentControllType);
        listen();

        TapKey(Key.DownArrow);
        TapKey(Key.D);

        Assert.Equal([NavigationDirection.DOWN, NavigationDirection.RIGHT], _directions.Select(d => d.Direction));
    }

    [Fact]
    public void ForceButtonDown_raises_as_a_press_would()
    {
        listen();

        Manager.ForceButtonDown(ActionType.Back);

        // No frame has run since the call, so the event is raised within ForceButtonDown itself.
        Assert.Equal(["down Back -1"], _buttons);
    }

    [Fact]
    public void Tools_switch_the_mode_and_the_tooltips_with_the_same_announcements()
    {
        var modes = new List<ControllType>();
        var tooltips = new List<bool>();
        Manager.OnControllTypeChanged += modes.Add;
        Manager.OnTooltipsToggleValueChanged += tooltips.Add;

        Manager.ForceControllType(ControllType.CONTROLLER);
        Manager.SetTooltipsAlwaysVisible(true);
        // Setting the same value again raises no second event, which is why one entry is expected
        // below.
        Manager.SetTooltipsAlwaysVisible(true);
        Frames();

        Assert.Equal([ControllType.CONTROLLER], modes);
        Assert.Equal([true], tooltips);
        Assert.True(Manager.ShouldShowSelection);
    }

    [Fact]
    public void While_a_focused_text_field_is_edited_keys_type_instead_of_navigating()
    {
        var owner = new Pelmor.Platform.Scene.SceneObject("Field", new Pelmor.Platform.UI.RectTransform(), null);
        var field = owner.AddComponent<Pelmor.Presentation.CustomInputField_core>();
        var selectable = owner.AddComponent<SelectableComponentUI>();
        selectable.Selected = true;
        Frames();
        // Enters the keyboard mode first; otherwise the empty direction list below could be due to
        // the mode and not to the editing.
        TapKey(Key.Return);
        listen();

        field.ActivateInputField();
        TapKey(Key.DownArrow);
        Assert.Empty(_directions);

        field.DeactivateInputField();
        TapKey(Key.DownArrow);
        Assert.Single(_directions);
    }

    // Without a pad, keys raise the button events of their actions as a pad would: Return presses the focus, F
    // confirms the turn, Backspace takes a move back; Escape only closes (the windows close themselves on it).
    [Theory]
    [InlineData(Key.Return, "Confirm")]
    [InlineData(Key.Space, "Confirm")]
    [InlineData(Key.F, "Next SpecialAction02")]
    [InlineData(Key.Backspace, "Back")]
    [InlineData(Key.Escape, "CloseWindow")]
    [InlineData(Key.P, "Settings PauseMenu")]
    [InlineData(Key.M, "RightStickPressed")]
    public void Keys_raise_their_actions_once_without_any_pad(Key key, string actions)
    {
        // Shift wakes the keyboard mode before listening starts, so the key under test is pressed
        // with the mode already settled.
        TapKey(Key.LeftShift);
        Assert.Equal(ControllType.KEYBOARD, Manager.CurrentControllType);
        listen();

        TapKey(key);

        // A key may stand for several actions separated by spaces: F must give "down Next -1" and
        // "down SpecialAction02 -1". Both sides are sorted because their order is not fixed here,
        // and a repeated event would make the lists differ.
        Assert.Equal(actions.Split(' ').Select(a => $"down {a} -1").Order(), _buttons.Where(b => b.StartsWith("down", StringComparison.Ordinal)).Order());
        Assert.Equal(actions.Split(' ').Select(a => $"up {a} -1").Order(), _buttons.Where(b => b.StartsWith("up", StringComparison.Ordinal)).Order());
    }

    // A keyboard player reaches every button a pad's turn uses.
    [Fact]
    public void The_keyboard_map_has_a_key_for_every_action_of_the_pad_s_turn()
    {
        var keyboard = DefaultInputMaps.Keyboard().Maps.Select(m => m.ActionName).ToHashSet();
        var pad = DefaultInputMaps.Joystick(0).Maps.Select(m => m.ActionName).ToHashSet();
        // The pad's extras no turn needs: the achievements and the second stick's halves and the triggers' zoom.
        string[] notForTurns = [nameof(ActionType.Achievements), nameof(ActionType.Hold), nameof(ActionType.Info), nameof(ActionType.StartGame),
            nameof(ActionType.SpecialAction01), nameof(ActionType.LeftStickPressed), nameof(ActionType.RightStickHorizontal),
            nameof(ActionType.LeftTrigger), nameof(ActionType.RightTrigger), nameof(ActionType.RightStickLeft), nameof(ActionType.RightStickRight)];
        // Checks one way only: a pad action needs a key or a place in the exempt list, while keys
        // without a pad counterpart pass.
        Assert.Empty(pad.Except(keyboard).Except(notForTurns));
    }

    // A focus destroyed with its scene must not keep that scene alive in the input manager, which outlives it.
    [Fact]
    public void A_focused_element_destroyed_with_its_object_is_let_go()
    {
        var destroyed = focusAndDestroy();
        // The object goes at the end of the frame; the manager sees it gone in the next.
        Frames(2);

        Assert.Null(Manager.CurrentSelectedComponent);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(destroyed.IsAlive, "the destroyed element is still held");
    }

    /// <summary>
    /// Kept out of line so that its locals are gone when it returns. Inlined, a leftover reference
    /// in the test's own frame could keep the element alive and fail the collection check.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference focusAndDestroy()
    {
        var owner = Host.Objects.Create("Focused", new Pelmor.Platform.UI.RectTransform());
        var selectable = owner.AddComponent<SelectableComponentUI>();
        Manager.SetCurrentSelected(selectable);
        Pelmor.Platform.Scene.Objects.Destroy(owner);
        return new WeakReference(selectable);
    }
}
