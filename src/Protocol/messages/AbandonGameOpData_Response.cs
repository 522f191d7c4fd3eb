/*
 * Names the actor by both room id and user id; the user id may be null.
 */
namespace Pelmor.Online.Data;

public sealed class AbandonGameOpData_Response
{
    public int actorId;

    public string? userId;
}
