/*
 * Combinable bits for tracking ranges: Personal with Global gives 3.
 */
namespace Pelmor.Online.Leaderboards;

[Flags]
public enum StatTrackingRange
{
    Invalid = 0,
    Personal = 1,
    Global = 2,
    PersonalLifetime = 4,
}
