/*
 * Tells handlers which controller an event concerns, by its id.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputControllersEventHandler(int controllerId);
