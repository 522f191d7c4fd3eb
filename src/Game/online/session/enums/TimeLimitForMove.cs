/*
 * Values from OneDay to OneWeek equal their days, so OneWeek is 7; an unset value means NoLimit.
 */
namespace Pelmor.Online;

public enum TimeLimitForMove
{
    NoLimit = 0,
    OneDay = 1,
    TwoDays = 2,
    ThreeDays = 3,
    OneWeek = 7,
    LiveGame = 1000,
}
