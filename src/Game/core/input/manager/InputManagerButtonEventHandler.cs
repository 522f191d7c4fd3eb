/*
 * Reports an action and its controller id, which may be -1.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputManagerButtonEventHandler(ActionType action, int controllerId);
