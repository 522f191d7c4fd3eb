using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Brings the user back after the socket closed without a sign-out: signs in again and rejoins the room.</summary>
public interface IRenewSessionSystem_core
{
    event SimpleOnlineEvent_core OnRejoinedToRoom;

    event SimpleOnlineFailureEvent_core OnRejoinedToRoomFailed;

    event SimpleOnlineEvent_core OnConnectionReestablished;

    event SimpleOnlineFailureEvent_core OnConnectionReestablishFailed;

    event SimpleOnlineEvent_core OnDisconnected;

    /// <summary>Starts a renewal; false when none could start.</summary>
    bool RenewSession(bool rejoinToRoom);

    bool IsTryingToRenewSession();

    /// <summary>Ends a renewal under way without reporting it (the player left); nothing when none runs.</summary>
    void StopRenewing();
}
