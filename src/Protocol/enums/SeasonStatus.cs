/*
 * Values rise in time order from Previous to Next, but don't match the numbers of ExpectedSeason.
 */
namespace Pelmor.Online.Data;

public enum SeasonStatus
{
    Invalid = 0,
    Previous = 1,
    Current = 2,
    Next = 3,
}
