namespace Pelmor.ControllersAndViews.Input;

public delegate void InputManagerTooltipsToggleValueChangedEventHandler(bool value);
