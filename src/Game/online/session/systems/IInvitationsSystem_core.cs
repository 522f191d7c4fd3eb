/*
 * Names the other player by user id and the room by id or label. Inviting and the two checks on
 * invited players take no room, because they concern the current one.
 */
using Pelmor.Online.Data;
using Pelmor.Online.Events.Invitations;

namespace Pelmor.Online;

/// <summary>Invitations to rooms, sent and received; served by the lobby system.</summary>
public interface IInvitationsSystem_core
{
    event OnPlayerInvitedEvent_core OnPlayerInvited;

    bool RequestInvitePlayerToCurrentRoom(string targetNakamaUserId);

    bool RequestRefuseInvitation(string roomId);

    bool WasPlayerInvitedToCurrentRoom(string userId);

    bool WasInvitationToCurrentRoomDeclinedByPlayerOfId(string userId);

    bool IsLocalPlayerInvitedToRoom(IRoomLabel_core roomLabel);

    bool IsLocalPlayerInvitedToRoom(string roomId);
}
