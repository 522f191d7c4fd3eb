/*
 * Should is 1, so an operator left unset reads as Invalid, not as Should.
 */
namespace Pelmor.Online.Data;

public enum QueryOperatorType
{
    Invalid = 0,
    Should = 1,
    Must = 2,
    MustNot = 3,
}
