namespace Pelmor.ControllersAndViews.Input;

public delegate void InputManagerDirectionWithControllerIdEventHandler(NavigationDirection direction, int controllerId);
