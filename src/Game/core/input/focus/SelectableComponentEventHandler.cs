/*
 * Callback shape without arguments: a handler learns only that something happened.
 */
namespace Pelmor.ControllersAndViews.Input;

public delegate void SelectableComponentEventHandler();
