/*
 * Outcome of an online task; an unset value reads as Invalid, never as Success.
 */
namespace Pelmor.Online;

public enum OnlineTaskResult
{
    Invalid = 0,
    Success = 1,
    Failed = 2,
}
