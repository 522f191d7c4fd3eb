using System.Text.Json.Serialization;

namespace Pelmor.Online.Data;

/// <summary>A user connected to a room, as the room's messages name them.</summary>
/// <remarks>Public fields, read and written by both ends' serializers (the server's takes fields only when marked).</remarks>
public sealed class UserPresence
{
    [JsonInclude]
    public string userId = "";

    [JsonInclude]
    public string sessionId = "";

    [JsonInclude]
    public string username = "";

    public UserPresence()
    {
    }

    public UserPresence(string userId, string sessionId, string username)
    {
        this.userId = userId;
        this.sessionId = sessionId;
        this.username = username;
    }
}
