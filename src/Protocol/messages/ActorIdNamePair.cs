/*
 * Ties an actor id to a name; GetTuple turns a null name into an empty string.
 */
namespace Pelmor.Online.Data;

public sealed class ActorIdNamePair
{
    public int actorId;

    public string? actorName;

    public (int ActorId, string ActorName) GetTuple() => (actorId, actorName ?? "");
}
