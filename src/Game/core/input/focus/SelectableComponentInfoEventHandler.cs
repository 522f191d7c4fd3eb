namespace Pelmor.ControllersAndViews.Input;

public delegate void SelectableComponentInfoEventHandler(SelectableComponent left, SelectableComponent entered);
