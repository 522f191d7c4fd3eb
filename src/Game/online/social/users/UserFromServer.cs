namespace Pelmor.Online.ClientData;

/// <summary>A user as the look-up procedure answers it; the client reads the id, the names, the online flag and the
/// last change (Unix seconds).</summary>
public sealed class UserFromServer
{
    public string? userId;
    public string? username;
    public string? displayName;
    public string? avatarUrl;
    public string? langTag;
    public string? location;
    public string? timezone;
    public string? appleId;
    public string? facebookId;
    public string? facebookInstantGameId;
    public string? googleId;
    public string? gamecenterId;
    public string? steamId;
    public bool online;
    public int edgeCount;
    public long createTime;
    public long updateTime;
}
