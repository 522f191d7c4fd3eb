/*
 * Names the directions; no stick value ever points at INVALID.
 */
namespace Pelmor.Presentation.Input;

public enum NavigationDirection
{
    INVALID = 0,
    UP = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
}
