namespace Pelmor.Online.Data;

public sealed class UserJoinRoom_Response
{
    public UserPresence? userPresence;

    public int? actorId;
}
