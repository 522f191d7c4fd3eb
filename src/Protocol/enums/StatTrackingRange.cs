/*
 * Bit flags that combine, so Personal with Global is 3; Invalid means that no bit is set.
 */
namespace Pelmor.Online.Data;

[Flags]
public enum StatTrackingRange
{
    Invalid = 0,
    Personal = 1,
    Global = 2,
    PersonalLifetime = 4,
}
