/*
 * Answers with a whole ActorData record, which holds the actor's id; null until set.
 */
namespace Pelmor.Online.Data;

public sealed class AddAIActorOpData_Response
{
    public ActorData? actorData;
}
