/*
 * Carries one id, which stays null until the caller sets it.
 */
namespace Pelmor.Online.ClientData;

/// <summary>Payload of "reject_invitation".</summary>
public sealed class RejectInvitationRPCRequest
{
    public string? matchId;
}
