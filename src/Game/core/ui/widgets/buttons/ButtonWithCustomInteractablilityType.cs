/*
 * Selects the rest, pressed and texture colours of ButtonWithCustomInteractability_core.
 */
namespace Pelmor.Presentation;

public enum ButtonWithCustomInteractablilityType
{
    Normal = 0,
    Green = 1,
    Red = 2,
}
