/*
 * Identifies a user present in a room; its fields may be null.
 */
namespace Pelmor.Online.Data;

public sealed class UserPresence
{
    public string? userId;

    public string? sessionId;

    public string? username;
}
