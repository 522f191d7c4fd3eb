/*
 * Reason sent with ActorKickedOpData_Response; a field left unset reads as Invalid.
 */
namespace Pelmor.Online.Data;

public enum ActorKickReason
{
    Invalid = 0,
    TimeLimitExeeded = 1,
    NoVoteOnDecision = 2,
    LeftRoomAsExpectedBeforeGameStarted = 3,
}
