/*
 * Progress of one InvitedPlayerID entry; an unset status reads as Invalid, not Sent.
 */
namespace Pelmor.Online.Data;

public enum InvitationStatus
{
    Invalid = 0,
    Sent = 1,
    Accepted = 2,
    Declined = 3,
    Expired = 4,
}
