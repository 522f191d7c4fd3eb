/*
 * Tells an active ticket from a cancelled one; unset reads as Invalid.
 */
namespace Pelmor.Online;

public enum MatchmakingTicketStatus_core
{
    Invalid = 0,
    Active = 1,
    Cancelled = 2,
}
