/*
 * Ties an actor id to its order number; both are 0 until set.
 */
namespace Pelmor.Online.Data;

public sealed class ActorInGameOrder
{
    public int actorId;

    public int order;
}
