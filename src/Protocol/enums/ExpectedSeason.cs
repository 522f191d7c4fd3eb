/*
 * Numbers differ from SeasonStatus: Current is 1 here and 2 there, so convert by name.
 */
namespace Pelmor.Online.Data;

public enum ExpectedSeason
{
    Invalid = 0,
    Current = 1,
    Previous = 2,
    CertainDepthRange = 3,
    CertainDepthExcludingCurrent = 4,
    AllSeasons = 5,
    AllExcludingCurrent = 6,
}
