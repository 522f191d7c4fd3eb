/*
 * Separates running out of time from giving up; an unset value reads as Invalid.
 */
namespace Pelmor.Online;

public enum AbandonReason_core
{
    Invalid = 0,
    TimeLimitExceeded = 1,
    Surrender = 2,
}
