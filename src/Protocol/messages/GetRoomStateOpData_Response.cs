/*
 * Wraps a RoomState that may be null, so check it before use.
 */
namespace Pelmor.Online.Data;

public sealed class GetRoomStateOpData_Response
{
    public RoomState? state;
}
