/*
 * Selects the case conversion that Localize.ApplyFormat applies to a label's text.
 */
namespace Pelmor.Presentation;

public enum StringFormatType
{
    Unknown = 0,
    Regular = 1,
    Lower = 2,
    Upper = 3,
}
