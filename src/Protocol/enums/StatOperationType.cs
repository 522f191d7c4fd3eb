/*
 * Kinds of statistic operation; 0 is Invalid, so a default never passes for BestMax.
 */
namespace Pelmor.Online.Data;

public enum StatOperationType
{
    Invalid = 0,
    BestMax = 1,
    BestMin = 2,
    Average = 3,
    MostPopular = 4,
    Increment = 5,
}
