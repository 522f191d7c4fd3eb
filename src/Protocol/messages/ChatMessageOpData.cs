/*
 * Carries text and optional extras only; the response adds the user id and creation time.
 */
namespace Pelmor.Online.Data;

public sealed class ChatMessageOpData : OpDataFromClient
{
    public string? chatMessage;

    public ChatMessageCustomData_Core? chatCustomData;
}
