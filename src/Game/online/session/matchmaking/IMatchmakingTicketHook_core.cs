namespace Pelmor.Online;

/// <summary>What the caller holds of one matchmaker ticket.</summary>
public interface IMatchmakingTicketHook_core
{
    MatchmakingTicketStatus_core TicketStatus { get; }

    string TicketId { get; }

    void SetQueryData(MatchmakingQueryData_core query);

    void CancelTicket();
}
