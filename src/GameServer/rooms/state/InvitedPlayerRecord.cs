namespace Pelmor.GameServer.Rooms.State;

public sealed class InvitedPlayerRecord
{
    public const int Sent = 1;
    public const int Accepted = 2;
    public const int Declined = 3;

    public string UserId { get; set; } = "";

    public int CurrentInvitationStatus { get; set; } = Sent;
}
