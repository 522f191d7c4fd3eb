/*
 * Keeps a snapshot of one room's lobby values, handed out through getters. Only the name and the
 * ProfanityChecked flag can change after construction, both through ReplaceProfanity.
 * SavedRoom_core wraps an instance of this class and forwards its label getters to it.
 */
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.ClientData;

/// <summary>A room in the lobby's list, as the interface shows it.</summary>
public class RoomLabel_core : IRoomLabel_core, IGetCopy_core<IRoomLabel_core>, IProfanityElement_core
{
    protected readonly string roomId;
    /// <summary>
    /// Not readonly like its neighbours, because ReplaceProfanity puts the filtered name here.
    /// </summary>
    protected string roomName;
    protected readonly RoomPublicCustomData_Core? roomPublicCustomData;
    protected readonly TimeLimit timeLimit;
    protected readonly int maxPlayers;
    protected readonly int actorsCount;
    protected readonly bool passwordProtected;
    protected readonly RoomLobbyState roomLobbyState;
    protected readonly MatchType_core roomType;

    public RoomLabel_core(string roomId, string roomName, RoomPublicCustomData_Core? roomPublicCustomData, TimeLimit timeLimit, int maxPlayers,
        int actorsCount, bool passwordProtected, RoomLobbyState roomLobbyState, MatchType_core roomType)
    {
        this.roomId = roomId;
        this.roomName = roomName;
        this.roomPublicCustomData = roomPublicCustomData;
        this.timeLimit = timeLimit;
        this.maxPlayers = maxPlayers;
        this.actorsCount = actorsCount;
        this.passwordProtected = passwordProtected;
        this.roomLobbyState = roomLobbyState;
        this.roomType = roomType;
    }

    /// <summary>A copy sharing the public custom data; it is not marked as checked.</summary>
    public RoomLabel_core(RoomLabel_core other)
        : this(other.roomId, other.roomName, other.roomPublicCustomData, other.timeLimit, other.maxPlayers, other.actorsCount,
            other.passwordProtected, other.roomLobbyState, other.roomType)
    {
    }

    /// <summary>Whether the name went through the profanity filter.</summary>
    public bool ProfanityChecked { get; protected set; }

    public string GetRoomId() => roomId;

    public string GetRoomName() => roomName;

    public RoomPublicCustomData_Core? GetRoomPublicCustomData() => roomPublicCustomData;

    public RoomLobbyState GetLobbyState() => roomLobbyState;

    public bool IsPasswordProtected() => passwordProtected;

    public int GetMaxPlayers() => maxPlayers;

    public int GetActorsCount() => actorsCount;

    public TimeLimit GetTimeLimit() => timeLimit;

    public MatchType_core GetRoomType() => roomType;

    /// <summary>
    /// The copy has its own name field, so filtering the copy leaves this room's name alone. A
    /// derived class must override this, or its copies come out as plain RoomLabel_core objects.
    /// </summary>
    public virtual IRoomLabel_core GetCopy() => new RoomLabel_core(this);

    /// <summary>Cleans the name, then the public custom data when that cleans itself too.</summary>
    public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem)
    {
        // No filter means nothing was checked: the flag is left as it is.
        if (profanitySystem is null)
            return false;
        var name = await profanitySystem.ReplaceProfanity(mode, roomName);
        roomName = name.Result;
        var replaced = name.AnythingReplaced;
        // True if either part changed: a clean name with altered custom data still gives true.
        // Custom data that does not implement the interface is skipped.
        if (roomPublicCustomData is IProfanityElement_core customData && await customData.ReplaceProfanity(mode, profanitySystem))
            replaced = true;
        // Set last, so an exception while the custom data is being filtered leaves the flag unset,
        // even though the name has already been replaced.
        ProfanityChecked = true;
        return replaced;
    }
}
