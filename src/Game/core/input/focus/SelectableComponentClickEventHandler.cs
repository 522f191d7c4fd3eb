namespace Pelmor.ControllersAndViews.Input;

public delegate void SelectableComponentClickEventHandler(bool autoClick);
