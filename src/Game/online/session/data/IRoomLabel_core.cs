/*
 * The read-only view that RoomLabel_core and SavedRoom_core both implement, so a list can show
 * either without knowing which it holds.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.ClientData;

/// <summary>A room as the lobby lists it.</summary>
public interface IRoomLabel_core
{
    string GetRoomId();

    string GetRoomName();

    RoomPublicCustomData_Core? GetRoomPublicCustomData();

    RoomLobbyState GetLobbyState();

    bool IsPasswordProtected();

    int GetMaxPlayers();

    int GetActorsCount();

    TimeLimit GetTimeLimit();

    MatchType_core GetRoomType();
}
