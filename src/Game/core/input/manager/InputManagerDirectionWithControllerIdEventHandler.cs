/*
 * Reports a direction together with the id of its controller.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputManagerDirectionWithControllerIdEventHandler(NavigationDirection direction, int controllerId);
