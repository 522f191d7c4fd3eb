/*
 * Passes an input mode along, so handlers need not query it.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputManagerControllersTyepEventHandler(ControllType controllType);
