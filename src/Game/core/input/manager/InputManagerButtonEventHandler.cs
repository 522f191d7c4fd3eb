namespace Pelmor.ControllersAndViews.Input;

public delegate void InputManagerButtonEventHandler(ActionType action, int controllerId);
