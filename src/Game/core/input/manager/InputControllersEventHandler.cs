namespace Pelmor.ControllersAndViews.Input;

public delegate void InputControllersEventHandler(int controllerId);
