/*
 * Names four options with explicit numeric values, so reordering members changes no number.
 */
namespace Pelmor.Presentation;

public enum CustomNonInteractablilityBahaviorType
{
    ReduceAlpha = 0,
    ReduceIconAlpha = 1,
    SetDisableColor = 2,
    None = 3,
}
