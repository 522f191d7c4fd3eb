/*
 * Holds more than an id: the invitation status travels with the user id.
 */
namespace Pelmor.Online.Data;

public sealed class InvitedPlayerID
{
    public string? userId;

    public InvitationStatus currentInvitationStatus;
}
