/*
 * Strict and inclusive comparisons only; there is no member for equality.
 */
namespace Pelmor.Online.Data;

public enum QueryNumericOperatorType
{
    Invalid = 0,
    GreaterThan = 1,
    GreaterThanOrEqual = 2,
    LessThan = 3,
    LessThanOrEqual = 4,
}
