/*
 * Client request for an AI actor; it carries no actor id, while the ActorData in the response has
 * one.
 */
using Pelmor.Logic;

namespace Pelmor.Online.Data;

public sealed class AddAIActorOpData : OpDataFromClient
{
    public string? actorName;

    public PlayerType playerType;

    public ActorCustomData_Core? actorCustomData;

    public Dictionary<int, int>? actorUniques;
}
