using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>What the lobby tells the other online systems but not the interface.</summary>
public interface ILobbyInternalSystem_core
{
    /// <summary>The socket joined the match; the lobby's current room id is already set.</summary>
    event OnJoinedMatchAsyncEvent_core OnJoinedMatchAsync;
}
