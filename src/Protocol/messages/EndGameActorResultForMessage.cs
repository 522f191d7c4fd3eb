/*
 * Puts the actor id beside the result, because ActorGameResult holds no id itself.
 */
namespace Pelmor.Online.Data;

public sealed class EndGameActorResultForMessage
{
    public int actorId;

    public ActorGameResult? actorResult;
}
