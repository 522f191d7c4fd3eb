/*
 * NoVote is 3, so a vote left at its default reads as Invalid, not NoVote.
 */
namespace Pelmor.Online.Data;

public enum DecisionVoteType
{
    Invalid = 0,
    Approve = 1,
    Reject = 2,
    NoVote = 3,
}
