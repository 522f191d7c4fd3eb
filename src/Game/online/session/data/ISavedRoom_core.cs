namespace Pelmor.Online.ClientData;

/// <summary>A room the user plays in, with the user's actor and the actors who are to move.</summary>
public interface ISavedRoom_core : IRoomLabel_core
{
    int GetActorId();

    List<(int ActorId, string ActorName)> GetCurrentActors();

    long GetTimestampOfLastMove();

    bool IsActorCurrentActor();
}
