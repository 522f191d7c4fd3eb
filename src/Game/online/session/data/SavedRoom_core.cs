/*
 * Adds the user's own actor and the actors to move to a wrapped RoomLabel_core. The label getters
 * and ReplaceProfanity forward to that label, so the name lives in one place only.
 * StandardRoomDataProvider builds these objects from storage records.
 */
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.ClientData;

/// <summary>A room the user plays in: its label, the user's actor and the actors who are to move.</summary>
public class SavedRoom_core : ISavedRoom_core, IGetCopy_core<IRoomLabel_core>, IProfanityElement_core
{
    protected readonly RoomLabel_core roomLabel;
    protected readonly int actorId;
    protected readonly List<(int ActorId, string ActorName)> currentActors;
    protected readonly long moveLimitTimestamp;

    public SavedRoom_core(string roomId, string roomName, RoomPublicCustomData_Core? roomPublicCustomData, TimeLimit timeLimit, int maxPlayers,
        int actorsCount, bool passwordProtected, RoomLobbyState roomLobbyState, MatchType_core roomType,
        int actorId, List<(int ActorId, string ActorName)>? currentActors, long moveLimitTimestamp)
    {
        roomLabel = new RoomLabel_core(roomId, roomName, roomPublicCustomData, timeLimit, maxPlayers, actorsCount, passwordProtected, roomLobbyState, roomType);
        this.actorId = actorId;
        // Never left null by this constructor, so IsActorCurrentActor can search it without a
        // check.
        this.currentActors = currentActors ?? [];
        this.moveLimitTimestamp = moveLimitTimestamp;
    }

    /// <summary>A copy with a copied label, sharing the list of current actors.</summary>
    public SavedRoom_core(SavedRoom_core other)
    {
        // The label needs its own copy because ReplaceProfanity rewrites its name; sharing it
        // would rename the source room too.
        roomLabel = new RoomLabel_core(other.roomLabel);
        actorId = other.actorId;
        currentActors = other.currentActors;
        moveLimitTimestamp = other.moveLimitTimestamp;
    }

    /// <summary>Always false, so every check runs again; the label keeps its own flag.</summary>
    public bool ProfanityChecked => false;

    public RoomLabel_core Label => roomLabel;

    public string GetRoomId() => roomLabel.GetRoomId();

    public string GetRoomName() => roomLabel.GetRoomName();

    public RoomPublicCustomData_Core? GetRoomPublicCustomData() => roomLabel.GetRoomPublicCustomData();

    public RoomLobbyState GetLobbyState() => roomLabel.GetLobbyState();

    public bool IsPasswordProtected() => roomLabel.IsPasswordProtected();

    public int GetMaxPlayers() => roomLabel.GetMaxPlayers();

    public int GetActorsCount() => roomLabel.GetActorsCount();

    public TimeLimit GetTimeLimit() => roomLabel.GetTimeLimit();

    public MatchType_core GetRoomType() => roomLabel.GetRoomType();

    public int GetActorId() => actorId;

    /// <summary>
    /// Returns the list itself, not a copy: a caller that changes it also changes this room and the
    /// rooms copied from it.
    /// </summary>
    public List<(int ActorId, string ActorName)> GetCurrentActors() => currentActors;

    /// <summary>
    /// Gives back the stored moveLimitTimestamp, which StandardRoomDataProvider fills from the
    /// record's field of the same name.
    /// </summary>
    public long GetTimestampOfLastMove() => moveLimitTimestamp;

    /// <summary>
    /// With actorId 3 and current actors 1 and 3 this is true; with an empty list it is false.
    /// </summary>
    public bool IsActorCurrentActor() => currentActors.Any(a => a.ActorId == actorId);

    public virtual IRoomLabel_core GetCopy() => new SavedRoom_core(this);

    /// <summary>
    /// The result and the ProfanityChecked flag are the label's, so read Label.ProfanityChecked to
    /// learn whether a check has run.
    /// </summary>
    public Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem) =>
        roomLabel.ReplaceProfanity(mode, profanitySystem);
}
