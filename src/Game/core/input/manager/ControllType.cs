/*
 * Decides which pass of the frame step, if any, handles input.
 */
namespace Pelmor.Presentation.Input;

/// <summary>The input mode.</summary>
public enum ControllType
{
    CONTROLLER = 0,
    MOUSE_OR_TOUCH = 1,
    KEYBOARD = 2,
}
