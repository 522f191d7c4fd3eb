/*
 * Ranked place counted from zero, so an unset value reads as First; places after third share
 * AnyOther.
 */
namespace Pelmor.Online;

public enum RankedPosition_core
{
    First = 0,
    Second = 1,
    Third = 2,
    AnyOther = 3,
}
