namespace Pelmor.Online.Data;

public sealed class UserLeftRoom_Response
{
    public UserPresence? userPresence;

    public int? actorId;
}
