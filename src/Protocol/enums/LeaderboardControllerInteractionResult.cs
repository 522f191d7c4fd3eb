/*
 * Ok is 1 and the zero value is Unknown, so a default result doesn't pass for success.
 */
namespace Pelmor.Online.Data;

public enum LeaderboardControllerInteractionResult
{
    Unknown = 0,
    Ok = 1,
    Failed = 2,
    RequestNotSupportedForThisDepthLevel = 3,
    RecordsRefreshed = 4,
    NewRecordsRequested = 5,
    NullOrInvalidParams = 6,
}
