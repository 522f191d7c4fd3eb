/*
 * Holds the local state of one ticket for MatchmakingSystem_core: the status starts Active and can
 * only become Cancelled, and cancelling here sends nothing to the server, so the system makes that
 * call itself.
 */
namespace Pelmor.Online;

/// <summary>A ticket's id and the request it was made from; active until cancelled.</summary>
public sealed class BasicTicketHook_core : IMatchmakingTicketHook_core
{
    public BasicTicketHook_core(string ticketId, MatchmakingQueryData_core? query)
    {
        TicketId = ticketId;
        Query = query;
    }

    public MatchmakingTicketStatus_core TicketStatus { get; private set; } = MatchmakingTicketStatus_core.Active;

    public string TicketId { get; }

    public MatchmakingQueryData_core? Query { get; private set; }

    public void SetQueryData(MatchmakingQueryData_core query) => Query = query;

    public void CancelTicket() => TicketStatus = MatchmakingTicketStatus_core.Cancelled;
}
