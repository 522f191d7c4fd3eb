/*
 * Separates ranked from normal matches; 0 marks a value that was not set.
 */
namespace Pelmor.Online.Data;

public enum MatchType_core
{
    Invalid = 0,
    Normal = 1,
    Ranked = 2,
}
