/*
 * Pairs an invited user's id with an invitation status that starts as Sent.
 */
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms.State;

public sealed class InvitedPlayerRecord
{
    public string UserId { get; set; } = "";

    public InvitationStatus CurrentInvitationStatus { get; set; } = InvitationStatus.Sent;
}
