/*
 * Converts room data that arrives either as objects or as an id paired with JSON text. The text
 * forms parse through read and then pass to the object forms, so both routes share the same checks
 * and mapping. The converter must be injected before the text forms are used; until then they
 * return null without a log entry.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Makes lobby labels and the user's rooms from the server's labels and storage records.</summary>
/// <remarks>Unreadable or label-less records give nothing (logged); the lobby skips them.</remarks>
public sealed class StandardRoomDataProvider : IRoomDataProvider_core
{
    private JsonConverter_core? _jsonConverter;

    [Inject]
    public void inject(JsonConverter_core jsonConverter) => this._jsonConverter = jsonConverter;

    public IRoomLabel_core? GetIRoomLabelFromRoomLabel(string? roomId, RoomLabel? roomLabel) =>
        roomLabel is null || string.IsNullOrEmpty(roomId) ? null : label(roomId, roomLabel);

    public IRoomLabel_core? GetRoomDataLabelFromLobbyCastedRoom((string RoomId, string LabelJson)? roomIdAndDataTuple)
    {
        // Only the text is checked here; an empty room id is caught by GetIRoomLabelFromRoomLabel
        // after parsing.
        if (roomIdAndDataTuple is not { } pair || string.IsNullOrEmpty(pair.LabelJson))
            return null;
        return GetIRoomLabelFromRoomLabel(pair.RoomId, read<RoomLabel>(pair.LabelJson));
    }

    public ISavedRoom_core? GetSavedRoomDataFromMatchDataInUserGames(string? roomId, MatchDataInUserGames? record)
    {
        if (record?.label is not { } roomLabel || string.IsNullOrEmpty(roomId))
            return null;
        // A missing list becomes an empty one, and null entries are dropped before GetTuple could
        // be called on them.
        var current = (record.currentActors ?? []).Where(a => a is not null).Select(a => a.GetTuple()).ToList();
        return new SavedRoom_core(roomId, roomLabel.name ?? "", roomLabel.customData, roomLabel.timeLimit, roomLabel.maxPlayers, roomLabel.actorsCount,
            roomLabel.passwordProtected, roomLabel.lobbyState, roomLabel.roomType, record.actorId, current, record.moveLimitTimestamp);
    }

    public ISavedRoom_core? GetSavedRoomDataFromCastedRoom((string RoomId, string RecordJson)? roomIdAndDataTuple)
    {
        if (roomIdAndDataTuple is not { } pair || string.IsNullOrEmpty(pair.RecordJson))
            return null;
        // A failed parse arrives as a null record, which the called method also turns into null.
        return GetSavedRoomDataFromMatchDataInUserGames(pair.RoomId, read<MatchDataInUserGames>(pair.RecordJson));
    }

    private static RoomLabel_core label(string roomId, RoomLabel roomLabel) =>
        new(roomId, roomLabel.name ?? "", roomLabel.customData, roomLabel.timeLimit, roomLabel.maxPlayers, roomLabel.actorsCount,
            roomLabel.passwordProtected, roomLabel.lobbyState, roomLabel.roomType);

    private T? read<T>(string text) where T : class
    {
        try
        {
            return _jsonConverter?.DeserializeRoomMessage<T>(text);
        }
        catch (JsonException e)
        {
            // Only JSON errors are caught, so one bad record costs just itself; any other
            // exception reaches the caller.
            DebugLogger_core.Log("Unreadable room record dropped: " + e.Message, DebugLogType.OnlineLogic);
            return null;
        }
    }
}
