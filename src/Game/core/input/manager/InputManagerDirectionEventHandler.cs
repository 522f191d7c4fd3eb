/*
 * Reports one direction per call, so a diagonal takes two.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputManagerDirectionEventHandler(NavigationDirection direction);
