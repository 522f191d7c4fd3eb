/*
 * Tells right from left stick; an unset value reads as Invalid.
 */
namespace Pelmor.Presentation.Input;

public enum StickType
{
    Invalid = 0,
    Right = 1,
    Left = 2,
}
