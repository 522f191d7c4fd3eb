/*
 * Repeats the text and extras of a chat message together with its sender and creation time.
 */
namespace Pelmor.Online.Data;

public sealed class ChatMessageOpData_Response
{
    public string? userId;

    public string? chatMessage;

    public long creationTime;

    public ChatMessageCustomData_Core? chatCustomData;
}
