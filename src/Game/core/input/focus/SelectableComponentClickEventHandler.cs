/*
 * Signature for click listeners, where autoClick separates a click made on entry from a Confirm
 * press.
 */
namespace Pelmor.Presentation.Input;

public delegate void SelectableComponentClickEventHandler(bool autoClick);
