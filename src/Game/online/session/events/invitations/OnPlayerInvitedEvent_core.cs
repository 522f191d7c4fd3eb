/*
 * Names the invited user by id; who sent the invitation is not passed.
 */
namespace Pelmor.Online.Events.Invitations;

public delegate void OnPlayerInvitedEvent_core(string invitedUserId);
