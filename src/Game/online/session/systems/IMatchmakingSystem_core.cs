using Pelmor.Online.Events.Matchmaking;

namespace Pelmor.Online;

/// <summary>Quick play: matchmaker tickets and the matched room.</summary>
public interface IMatchmakingSystem_core
{
    event OnMatchmakingTicketCreatedEventHandler_core OnMatchmakingTicketCreated;

    /// <summary>Starts the ticket's creation; true when it started (a valid request and a connected socket).</summary>
    bool RequestCreateMatchmakingTicket(MatchmakingQueryData_core queryData);

    bool RequestCancelMatchmakingTicket(IMatchmakingTicketHook_core matchmakingTicketHook);

    bool RequestCancelAllMatchmakingTickets();

    bool RequestLeaveCurrentMatchmakingRoom();
}
