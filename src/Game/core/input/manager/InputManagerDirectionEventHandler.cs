namespace Pelmor.ControllersAndViews.Input;

public delegate void InputManagerDirectionEventHandler(NavigationDirection direction);
