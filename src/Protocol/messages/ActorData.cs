using Pelmor.Logic;

namespace Pelmor.Online.Data;

/// <summary>An actor record as the server keeps it.</summary>
public sealed class ActorData
{
    public string? userId;

    public int actorId;

    public string? actorName;

    public PlayerType playerType;

    public int actorInGameID;

    public ActorCustomData_Core? actorCustomData;

    public ActorState actorState;

    public string? kickedUserId;
}
