/*
 * Signals without arguments, so handlers get no controller id.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputManagerControllersEventHandler();
