using Pelmor.Platform.Input;

namespace Pelmor.Presentation.Input;

/// <summary>The game's built-in keyboard and gamepad maps, used when no map asset overrides them.</summary>
public static class DefaultInputMaps
{
    public static ControllerMap Keyboard()
    {
        var map = new ControllerMap { Kind = ControllerKind.Keyboard, ControllerId = 0 };
        void key(ActionType action, Key key, AxisRange range = AxisRange.Full) =>
            map.Maps.Add(new ActionElementMap(action.ToString(), ControllerKind.Keyboard, ElementType.Button, (int)key, range));
        key(ActionType.LeftStickHorizontal, Key.RightArrow, AxisRange.Positive);
        key(ActionType.LeftStickHorizontal, Key.D, AxisRange.Positive);
        key(ActionType.LeftStickHorizontal, Key.LeftArrow, AxisRange.Negative);
        key(ActionType.LeftStickHorizontal, Key.A, AxisRange.Negative);
        key(ActionType.LeftStickVertical, Key.UpArrow, AxisRange.Positive);
        key(ActionType.LeftStickVertical, Key.W, AxisRange.Positive);
        key(ActionType.LeftStickVertical, Key.DownArrow, AxisRange.Negative);
        key(ActionType.LeftStickVertical, Key.S, AxisRange.Negative);
        key(ActionType.Confirm, Key.Return);
        key(ActionType.Confirm, Key.KeypadEnter);
        key(ActionType.Confirm, Key.Space);
        // Escape closes what is open (a popup, a location view, the pause menu, a menu window) through the windows'
        // own handling; Back is the pad's East button: it takes a move back on the board.
        key(ActionType.CloseWindow, Key.Escape);
        key(ActionType.Back, Key.Backspace);
        key(ActionType.SwitchFocus, Key.Tab);
        key(ActionType.PrevTab, Key.Q);
        key(ActionType.NextTab, Key.E);
        key(ActionType.Help, Key.F1);
        key(ActionType.Delete, Key.Delete);
        // The rest of a pad's turn: Next confirms (held where the turn asks for a hold) and, held, skips; the pause
        // menu; the pad's cross moves between the screen's areas; the shoulders; the map button; the scroll stick.
        key(ActionType.Next, Key.F);
        key(ActionType.SpecialAction02, Key.F);
        key(ActionType.Settings, Key.P);
        key(ActionType.PauseMenu, Key.P);
        key(ActionType.NavigationUp, Key.I);
        key(ActionType.NavigationLeft, Key.J);
        key(ActionType.NavigationDown, Key.K);
        key(ActionType.NavigationRight, Key.L);
        key(ActionType.AdditionalNavigationLeft, Key.Q);
        key(ActionType.AdditionalNavigationRight, Key.E);
        key(ActionType.RightStickPressed, Key.M);
        key(ActionType.RightStickVertical, Key.PageUp, AxisRange.Positive);
        key(ActionType.RightStickVertical, Key.PageDown, AxisRange.Negative);
        return map;
    }

    /// <summary>The gamepad map for one joystick (maps are per controller id).</summary>
    public static ControllerMap Joystick(int controllerId)
    {
        var map = new ControllerMap { Kind = ControllerKind.Joystick, ControllerId = controllerId };
        void button(PadButton pad, params ActionType[] actions)
        {
            foreach (var action in actions)
                map.Maps.Add(new ActionElementMap(action.ToString(), ControllerKind.Joystick, ElementType.Button, (int)pad));
        }
        void axis(ActionType action, int axisIndex, AxisRange range = AxisRange.Full) =>
            map.Maps.Add(new ActionElementMap(action.ToString(), ControllerKind.Joystick, ElementType.Axis, axisIndex, range));
        button(PadButton.FaceSouth, ActionType.Confirm, ActionType.Hold);
        button(PadButton.FaceEast, ActionType.Back, ActionType.CloseWindow);
        button(PadButton.FaceWest, ActionType.SpecialAction01, ActionType.SwitchFocus, ActionType.Delete);
        button(PadButton.FaceNorth, ActionType.SpecialAction02, ActionType.Next, ActionType.Info);
        button(PadButton.Back, ActionType.Help, ActionType.Achievements);
        button(PadButton.Start, ActionType.PauseMenu, ActionType.StartGame, ActionType.Settings);
        button(PadButton.LeftShoulder, ActionType.PrevTab, ActionType.AdditionalNavigationLeft);
        button(PadButton.RightShoulder, ActionType.NextTab, ActionType.AdditionalNavigationRight);
        button(PadButton.LeftStick, ActionType.LeftStickPressed);
        button(PadButton.RightStick, ActionType.RightStickPressed);
        button(PadButton.DPadUp, ActionType.NavigationUp);
        button(PadButton.DPadDown, ActionType.NavigationDown);
        button(PadButton.DPadLeft, ActionType.NavigationLeft);
        button(PadButton.DPadRight, ActionType.NavigationRight);
        axis(ActionType.LeftStickHorizontal, 0);
        axis(ActionType.LeftStickVertical, 1);
        axis(ActionType.RightStickHorizontal, 2);
        axis(ActionType.RightStickVertical, 3);
        axis(ActionType.LeftTrigger, 4);
        axis(ActionType.RightTrigger, 5);
        axis(ActionType.RightStickLeft, 2, AxisRange.Negative);
        axis(ActionType.RightStickRight, 2, AxisRange.Positive);
        return map;
    }
}
