namespace Pelmor.Online.Data;

public sealed class RoomOwnerChanged_Response
{
    public string? roomOwner;
}
