/*
 * Chooses the profanity filters; AllFilters (3) equals BaseFilterOnly (1) combined bitwise with
 * PlatformFilterOnly (2).
 */
namespace Pelmor.Online;

public enum ProfanityCheckMode_core
{
    Invalid = 0,
    BaseFilterOnly = 1,
    PlatformFilterOnly = 2,
    AllFilters = 3,
}
