/*
 * Names the stages of a match search; unset reads as Invalid, not Idle.
 */
namespace Pelmor.Online;

public enum MatchmakingState_core
{
    Invalid = 0,
    Idle = 1,
    SearchingForMatch = 2,
    MatchFound = 3,
    YouAccepted = 4,
    SomeoneRejected = 5,
}
