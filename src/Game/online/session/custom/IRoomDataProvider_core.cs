using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>Turns the server's room data into the records the lobby hands out.</summary>
public interface IRoomDataProvider_core
{
    IRoomLabel_core? GetIRoomLabelFromRoomLabel(string? roomId, RoomLabel? roomLabel);

    IRoomLabel_core? GetRoomDataLabelFromLobbyCastedRoom((string RoomId, string LabelJson)? roomIdAndDataTuple);

    ISavedRoom_core? GetSavedRoomDataFromMatchDataInUserGames(string? roomId, MatchDataInUserGames? record);

    ISavedRoom_core? GetSavedRoomDataFromCastedRoom((string RoomId, string RecordJson)? roomIdAndDataTuple);
}
