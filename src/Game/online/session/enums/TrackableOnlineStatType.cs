/*
 * Separates core from custom stats; no member is zero, so an unset value matches neither.
 */
namespace Pelmor.Online;

public enum TrackableOnlineStatType
{
    Core = 1,
    Custom = 2,
}
