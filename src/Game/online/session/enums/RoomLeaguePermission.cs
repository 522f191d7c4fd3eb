/*
 * League range admitted to a room; an unset value is Invalid, not All.
 */
namespace Pelmor.Online;

public enum RoomLeaguePermission
{
    Invalid = 0,
    All = 1,
    FromYours = 2,
    FromYoursAndLower = 3,
    FromYoursAndHigher = 4,
    FromYoursLowerAndHigher = 5,
}
