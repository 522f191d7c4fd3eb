/*
 * Lists a window's states; CLOSED is zero, the enum default.
 */
namespace Pelmor.Presentation;

public enum ViewState
{
    CLOSED = 0,
    OPENED = 1,
    MINIMISED = 2,
}
