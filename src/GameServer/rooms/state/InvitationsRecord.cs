/*
 * Wraps the invited players that RoomStateRecord carries; the list starts empty.
 */
namespace Pelmor.GameServer.Rooms.State;

public sealed class InvitationsRecord
{
    public List<InvitedPlayerRecord> Players { get; set; } = [];
}
