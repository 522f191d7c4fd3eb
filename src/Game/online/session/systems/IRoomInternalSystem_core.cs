using Pelmor.Online.Data;
using Pelmor.Online.Events.Lobby;

namespace Pelmor.Online;

/// <summary>What the match-state operators and the other online systems may read and change of the room.</summary>
public interface IRoomInternalSystem_core
{
    event OnRoomJoinedEvent_core OnSilentJoinedToMMRoom;

    /// <summary>The state of the current room; null when the user is in no room.</summary>
    RoomState? RoomState { get; set; }

    bool IsSaveFilled();

    /// <summary>One GET_GAME_SAVE part.</summary>
    void UpdateGameSaveFromResponse(string convertedStateUTF8);

    void ClearRoomData();

    /// <summary>The key the user sees for a server refusal; empty for texts without one.</summary>
    string ServerErrorKeyToLocalizationKey(string serverText);

    bool UpdateRoomPublicCustomData(RoomPublicCustomData_Core roomPublicCustomData);

    /// <summary>Runs the action once a whole save is held (at once when one is); dropped when the room is left first.</summary>
    void WhenSaveFilled(Action action);

    /// <summary>The room's word on who sent a message: the sender's seat and role in this room.</summary>
    RoomMessageSender DescribeSender(string? userId);
}
