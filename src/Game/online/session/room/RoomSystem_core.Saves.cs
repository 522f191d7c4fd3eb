using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Online;

public abstract partial class RoomSystem_core
{
    /// <summary>One part of the room's save. Parts may come in any order; the save is whole when every slot is filled.
    /// An empty part says the room has no save. A part of another count starts the assembly again on that count (the
    /// server began sending a newer save); a count of 0 or less is no save at all and is ignored.</summary>
    public void UpdateGameSaveFromResponse(string convertedStateUTF8)
    {
        if (string.IsNullOrEmpty(convertedStateUTF8))
        {
            DebugLogger_core.LogError("An empty saved game came from the server.");
            return;
        }
        GetGameSaveOpData_Response? part;
        try
        {
            part = JsonConvert.DeserializeObject<GetGameSaveOpData_Response>(convertedStateUTF8, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
        }
        catch (JsonException)
        {
            part = null;
        }
        if (part is null)
        {
            DebugLogger_core.LogError("Invalid GetGameSaveOpData_Response format");
            return;
        }
        if (part.partsCount <= 0)
        {
            DebugLogger_core.LogError("A save part with a parts count of " + part.partsCount + " was ignored.");
            return;
        }
        if (string.IsNullOrEmpty(part.save))
        {
            _saveParts = null;
            GameSaveReceivedAtLeastOnce = true;
            checkJoinWait();
            return;
        }
        if (_saveParts is not null && _saveParts.Length != part.partsCount)
        {
            DebugLogger_core.LogWarning("Save parts count changed from " + _saveParts.Length + " to " + part.partsCount + "; the assembly starts again.");
            _saveParts = null;
        }
        _saveParts ??= new string[part.partsCount];
        if (part.partId < 0 || part.partId >= part.partsCount)
        {
            DebugLogger_core.LogError("Joining the saved game's parts went wrong: the number of parts does not match.");
            return;
        }
        _saveParts[part.partId] = part.save;
        joinSavePartsIfNeeded();
    }

    private void joinSavePartsIfNeeded()
    {
        if (_saveParts is null || _saveParts.Any(string.IsNullOrEmpty))
            return;
        var save = string.Concat(_saveParts);
        RoomState ??= createDefaultRoomState();
        RoomState.save = save;
        _saveParts = null;
        // During a running game a save pushed after a move is only kept for the repair: the online copy may
        // already hold later moves that the save does not.
        if (_pendingJoinRoomId is not null || !IsGameStartedInRoomProps() || _gameplaySystem?.OnlineGameModelManagerInternal?.IsModelSet() != true)
            _gameplaySystem?.OnlineGameModelManagerInternal?.SetGameModelFromString(GetRemoteSave());
        GameSaveReceivedAtLeastOnce = true;
        OnGameSaveReceived?.Invoke(save);
        onSaveHeld();
    }

    /// <summary>Holds <paramref name="save"/> as the room's save: the online copy as it is now, newer than the save that came.</summary>
    public void HoldSave(string save)
    {
        RoomState ??= createDefaultRoomState();
        RoomState.save = save;
    }

    /// <summary>Runs what waited for a whole save, and ends a join wait.</summary>
    private void onSaveHeld()
    {
        checkJoinWait();
        if (!IsSaveFilled())
            return;
        var waiting = _waitingForSave.ToList();
        _waitingForSave.Clear();
        foreach (var action in waiting)
            action();
    }

    /// <summary>The record a handler writes into when no state has arrived yet: no actors map, no presences held.</summary>
    public static RoomState createDefaultRoomState() => new()
    {
        label = new RoomLabel(),
        actorsData = new ActorsInRoomData(),
        presences = [],
    };
}
