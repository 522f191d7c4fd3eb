namespace Pelmor.ControllersAndViews.Input;

public delegate void InputManagerControllersTyepEventHandler(ControllType controllType);
