/*
 * Chooses whether TextWrapper_Core shortens a text or shows it whole.
 */
namespace Pelmor.Presentation;

public enum WrappingMode
{
    OFF = 0,
    WIDTH_WRAPP = 1,
}
