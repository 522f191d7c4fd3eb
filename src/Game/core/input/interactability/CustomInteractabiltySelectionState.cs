/*
 * Names the visual states by which graphics changers pick a colour.
 */
namespace Pelmor.Presentation.Input;

public enum CustomInteractabiltySelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
