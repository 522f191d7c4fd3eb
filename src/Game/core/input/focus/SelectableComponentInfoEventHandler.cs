/*
 * Callback shape for a focus move, handing over both ends of it.
 */
namespace Pelmor.Presentation.Input;

public delegate void SelectableComponentInfoEventHandler(SelectableComponent left, SelectableComponent entered);
